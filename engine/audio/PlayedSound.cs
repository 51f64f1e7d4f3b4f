namespace Plonkit.Engine;

/// <summary>One sound started, as the headless backend records it.</summary>
public readonly record struct PlayedSound(string clip, string objectPath, int frame);
