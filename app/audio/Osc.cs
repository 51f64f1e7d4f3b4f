/*
 * Selects the waveform that SynthKit.Shape computes for a tone's phase.
 */
namespace Plonkit.App.Audio;

internal enum Osc { Sine, Triangle, Soft, Bell, Saw }
