/*
 * Pins the spelling and value kinds of the save keys, since a changed key would no longer find
 * progress stored under the old one.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class SaveKeysTests
{
    /// <summary>
    /// Joining without a separator means "X" with 12 and "X1" with 2 both give "X12", so two such
    /// levels would share progress.
    /// </summary>
    [Fact]
    public void LevelKeysJoinHeadPrefixAndNumberWithNothingBetween()
    {
        Assert.Equal("X12", SaveKeys.LevelName("X", 12));
        Assert.Equal("nivelCompletadoX12", SaveKeys.NivelCompletado("X", 12));
        Assert.Equal(new[] { "star_1X12", "star_2X12", "star_3X12" }, new[] { 1, 2, 3 }.Select(s => SaveKeys.Star(s, "X", 12)));
        // the same text from two pairs shares its keys
        Assert.Equal(SaveKeys.NivelCompletado("X", 12), SaveKeys.NivelCompletado("X1", 2));
    }

    /// <summary>
    /// The suffixes differ by one letter, "Shom" and "Shop", and both must stay exactly so.
    /// </summary>
    [Fact]
    public void OwnershipKeysEndInShomForActorsAndShopForJetpacks()
    {
        Assert.Equal("actor0Shom", SaveKeys.ActorOwned(0));
        Assert.Equal("actor6Shom", SaveKeys.ActorOwned(6));
        Assert.Equal("jetpack0Shop", SaveKeys.JetpackOwned(0));
        Assert.Equal("jetpack8Shop", SaveKeys.JetpackOwned(8));
    }

    [Theory]
    [InlineData("MoneyTotal", SaveKeys.Kind.Int)]
    [InlineData("actorNum", SaveKeys.Kind.Int)]
    [InlineData("jetpackNum", SaveKeys.Kind.Int)]
    [InlineData("nivelActualJugado", SaveKeys.Kind.String)]
    [InlineData("ReiniciosContador", SaveKeys.Kind.Int)]
    [InlineData("newJetpack", SaveKeys.Kind.Int)]
    [InlineData("NombreMundoNumero", SaveKeys.Kind.Int)]
    [InlineData("volumeValue", SaveKeys.Kind.Float)]
    [InlineData("PlayDateOld", SaveKeys.Kind.String)]
    [InlineData("PlayGameCount", SaveKeys.Kind.Int)]
    public void EveryFixedKeyHasItsKind(string key, SaveKeys.Kind kind) => Assert.Equal(kind, SaveKeys.Fixed[key]);

    /// <summary>
    /// Together with the ten distinct keys above, a count of ten rules out extras. A new fixed key
    /// needs a row there and a higher count here.
    /// </summary>
    [Fact]
    public void TheTableHoldsNoOtherFixedKey() => Assert.Equal(10, SaveKeys.Fixed.Count);
}
