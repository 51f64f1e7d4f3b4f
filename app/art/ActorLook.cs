/*
 * Holds the colours and garment choices of every character as plain data, read by ActorArt for the
 * body and ActorHeadArt for the head. Kind picks the drawing branch and the rest feeds it, so some
 * fields change their role: Skin is also the robot's shell and the astronaut's helmet, Hair is the
 * ninja's hood, and Hat colours the ponytail's tie. BareForearm gives a human a short-sleeved tee
 * instead of a jacket or hoodie.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>The colours and cut that make one of the seven characters recognisable at a glance.</summary>
internal sealed record ActorLook(
    ActorKind Kind,
    Color Skin,
    Color Hair,
    HairStyle Style,
    Color Hat,
    Color Shirt,
    Color Accent,
    Color Pants,
    Color Shoe,
    Color Sole,
    Color Glove,
    bool BareForearm,
    bool Beard)
{
    /// <summary>
    /// The index is part of the sprite ids ("actor/3" is the astronaut), so reordering or inserting
    /// entries changes which character an id shows; append new ones. Arguments are positional and
    /// nine of them are colours, so two swapped ones still compile. Humans repeat their Skin as
    /// Glove to get bare hands.
    /// </summary>
    public static readonly ActorLook[] All =
    [
        // 0: the boy in the red tee, the default
        new(ActorKind.Human, Paint.Hex(0xFFD2AE), Paint.Hex(0x7A4A2A), HairStyle.Spiky, Paint.Hex(0x7A4A2A),
            Paint.Hex(0xE8453C), Paint.Hex(0xFFFFFF), Paint.Hex(0x3C67C9), Paint.Hex(0xF2F2F2), Paint.Hex(0xE8453C),
            Paint.Hex(0xFFD2AE), true, false),
        // 1: ponytail girl in yellow and purple
        new(ActorKind.Human, Paint.Hex(0xC98B5E), Paint.Hex(0x2A1E2E), HairStyle.Ponytail, Paint.Hex(0xFF5FA2),
            Paint.Hex(0xFFC83A), Paint.Hex(0xFF5FA2), Paint.Hex(0x7B4BC4), Paint.Hex(0xFF5FA2), Paint.Hex(0xFFFFFF),
            Paint.Hex(0xC98B5E), true, false),
        // 2: the robot
        new(ActorKind.Robot, Paint.Hex(0xB9C4CE), Paint.Hex(0x7E8A96), HairStyle.None, Paint.Hex(0xFF8A2A),
            Paint.Hex(0xB9C4CE), Paint.Hex(0xFF8A2A), Paint.Hex(0x8995A1), Paint.Hex(0x5D6773), Paint.Hex(0x3E4650),
            Paint.Hex(0x8995A1), false, false),
        // 3: the galaxy astronaut
        new(ActorKind.Astronaut, Paint.Hex(0xF4F6FA), Paint.Hex(0x8A5CF0), HairStyle.None, Paint.Hex(0x8A5CF0),
            Paint.Hex(0xF4F6FA), Paint.Hex(0x8A5CF0), Paint.Hex(0xE6E9F0), Paint.Hex(0x8A5CF0), Paint.Hex(0x4B3490),
            Paint.Hex(0xD8DCE6), false, false),
        // 4: the ninja
        new(ActorKind.Ninja, Paint.Hex(0xF0C49A), Paint.Hex(0x2B2E3B), HairStyle.None, Paint.Hex(0xE5333B),
            Paint.Hex(0x2E3140), Paint.Hex(0xE5333B), Paint.Hex(0x2E3140), Paint.Hex(0x22242E), Paint.Hex(0x15161C),
            Paint.Hex(0x2E3140), false, false),
        // 5: blond kid, blue cap, green hoodie
        new(ActorKind.Human, Paint.Hex(0xFFDDC2), Paint.Hex(0xF2C94C), HairStyle.Cap, Paint.Hex(0x2F80ED),
            Paint.Hex(0x4CBB5C), Paint.Hex(0xFFFFFF), Paint.Hex(0x8A6A4A), Paint.Hex(0x2F80ED), Paint.Hex(0xFFFFFF),
            Paint.Hex(0xFFDDC2), false, false),
        // 6: bearded guy, orange beanie, teal jacket
        new(ActorKind.Human, Paint.Hex(0x8D5A3B), Paint.Hex(0x1E1612), HairStyle.Beanie, Paint.Hex(0xFF7A2F),
            Paint.Hex(0x1FA6A0), Paint.Hex(0xFFD23F), Paint.Hex(0x4B4F5C), Paint.Hex(0x7A4A2A), Paint.Hex(0x3A2418),
            Paint.Hex(0x8D5A3B), false, true),
    ];
}
