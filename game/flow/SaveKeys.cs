using System.Collections.Frozen;
using System.Globalization;

namespace Plonkit.Game;

/// <summary>
/// Every key of the saved progress, spelled as the store has always had them. Level keys join
/// head, prefix and number with nothing between, so "X" + 12 and "X1" + 2 share one set.
/// </summary>
public static class SaveKeys
{
    /// <summary>int: coins owned.</summary>
    public const string MoneyTotal = "MoneyTotal";
    /// <summary>int: chosen actor, 0 to 6.</summary>
    public const string ActorNum = "actorNum";
    /// <summary>int: chosen jetpack, 0 to 8.</summary>
    public const string JetpackNum = "jetpackNum";
    /// <summary>string: scene the jetpack shop goes back to.</summary>
    public const string NivelActualJugado = "nivelActualJugado";
    /// <summary>int: restarts since the last restart ad, 0 to 9.</summary>
    public const string ReiniciosContador = "ReiniciosContador";
    /// <summary>int: unlock meter, 0 to 101.</summary>
    public const string NewJetpack = "newJetpack";
    /// <summary>int: world shown on the level select.</summary>
    public const string NombreMundoNumero = "NombreMundoNumero";
    /// <summary>float: master volume.</summary>
    public const string VolumeValue = "volumeValue";
    /// <summary>string: date of the last daily-reward check.</summary>
    public const string PlayDateOld = "PlayDateOld";
    /// <summary>int: daily-reward day counter.</summary>
    public const string PlayGameCount = "PlayGameCount";

    public const int ActorCount = 7;
    public const int JetpackCount = 9;

    /// <summary>int flag: the level has been won once.</summary>
    public static string NivelCompletado(string prefix, int number) => "nivelCompletado" + LevelName(prefix, number);

    /// <summary>int flag, only ever written as 1: star 1, 2 or 3 of the level.</summary>
    public static string Star(int star, string prefix, int number) => "star_" + star.ToString(CultureInfo.InvariantCulture) + LevelName(prefix, number);

    /// <summary>int flag: actor owned. The actor keys end in "Shom", the jetpack keys in "Shop".</summary>
    public static string ActorOwned(int index) => "actor" + index.ToString(CultureInfo.InvariantCulture) + "Shom";

    /// <summary>int flag: jetpack owned.</summary>
    public static string JetpackOwned(int index) => "jetpack" + index.ToString(CultureInfo.InvariantCulture) + "Shop";

    /// <summary>The level's scene name, also the suffix of its keys.</summary>
    public static string LevelName(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);

    public enum Kind { Int, Float, String }

    /// <summary>The fixed keys with their kinds (the built ones above are all ints).</summary>
    public static readonly FrozenDictionary<string, Kind> Fixed = new Dictionary<string, Kind>
    {
        [MoneyTotal] = Kind.Int,
        [ActorNum] = Kind.Int,
        [JetpackNum] = Kind.Int,
        [NivelActualJugado] = Kind.String,
        [ReiniciosContador] = Kind.Int,
        [NewJetpack] = Kind.Int,
        [NombreMundoNumero] = Kind.Int,
        [VolumeValue] = Kind.Float,
        [PlayDateOld] = Kind.String,
        [PlayGameCount] = Kind.Int,
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
