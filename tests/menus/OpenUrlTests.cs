/*
 * Checks what the menu's link button hands to the system. MenuRig records each start request in
 * launched and answers true, so no browser opens, and it sets the platform to Linux, hence
 * xdg-open.
 */
namespace Plonkit.Tests.Menus;

public class OpenUrlTests
{
    const string Link = "Canvas/VntPrincipal/ButtonLink";

    [Fact]
    public void TheLinkButtonHandsTheSceneAddressToTheBrowserAsOneArgument()
    {
        using var rig = new MenuRig();
        rig.Load();
        string url = rig.Component<Plonkit.Game.OpenUrl>(Link).url;
        rig.Click(Link);

        var start = Assert.Single(rig.launched);
        Assert.Equal("xdg-open", start.FileName);
        // Compared in the escaped form that Uri produces, so the address may be written
        // differently in the scene.
        Assert.Equal([new Uri(url).AbsoluteUri], start.ArgumentList);
    }

    /// <summary>
    /// Two cases have a scheme other than http or https, and the third has none.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/plonkit")]
    [InlineData("example.com/plonkit")]
    public void AnAddressThatIsNotPlainWebIsNeverLaunched(string url)
    {
        using var rig = new MenuRig();
        rig.Load();
        rig.Component<Plonkit.Game.OpenUrl>(Link).url = url;
        rig.Click(Link);

        Assert.Empty(rig.launched);
        Assert.Equal("menu", rig.activeScene);
    }

    [Fact]
    public void SpacesAndQuotesInTheAddressStayInsideTheOneArgument()
    {
        using var rig = new MenuRig();
        rig.Load();
        rig.Component<Plonkit.Game.OpenUrl>(Link).url = "https://example.com/a b\" ; rm -rf ~";
        rig.Click(Link);

        var start = Assert.Single(rig.launched);
        // Escaping turns a space into %20 and a quote into %22, so neither character remains.
        var argument = Assert.Single(start.ArgumentList);
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('"', argument);
    }
}
