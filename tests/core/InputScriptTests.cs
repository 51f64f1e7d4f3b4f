/*
 * Checks the text format that scripts keyboard and UI input by frame number, both what a valid
 * script yields per frame and how a broken line is reported. The first test polls a script frame
 * by frame into one InputFrame and flattens the result to strings; the second parses single bad
 * lines and reads the exception.
 */
namespace Plonkit.Tests.Core;

using Engine = Plonkit.Engine.Engine;

public class InputScriptTests
{
    [Fact]
    public void KeysHoldOverTheirRangeAndUiStepsLandOnTheirFrames()
    {
        var script = InputScript.Parse("""
            # walk, then jump
            1-3 d
            3-3 w space   # both keys
            5 click importantes/Canvas/PanelPausa/ButtonReanudar
            6-8 hold importantes/Canvas/PanelController/Up
            """);
        var f = new InputFrame();
        var held = new List<string>();
        for (int frame = 1; frame <= 9; frame++)
        {
            // The same InputFrame is reused, so actions and keys are emptied first and a record
            // shows only what this Poll set.
            f.pointerEvents.Clear(); f.uiActions.Clear();
            for (var k = Key.None; k < Key.Count; k++) f.SetHeld(k, false);
            script.Poll(frame, f);
            var keys = string.Join("+", Enumerable.Range(0, (int)Key.Count).Where(i => f.IsHeld((Key)i)).Select(i => KeyNames.NameOf((Key)i)));
            var ui = string.Join("+", f.uiActions.Select(a => $"{a.kind}:{a.path.Split('/')[^1]}"));
            held.Add($"{frame}[{keys}|{ui}]");
        }
        // A hold over 6-8 gives Down on 6, nothing on 7 and Up on 8, while a click is a single
        // action on its frame.
        Assert.Equal(new[]
        {
            "1[d|]", "2[d|]", "3[d+w+space|]", "4[|]", "5[|Click:ButtonReanudar]",
            "6[|Down:Up]", "7[|]", "8[|Up:Up]", "9[|]",
        }, held);
        Assert.Equal(8, script.lastFrame);
    }

    [Theory]
    [InlineData("0-3 d", "expected FRAME or FROM-TO")]
    [InlineData("5-2 d", "expected FRAME or FROM-TO")]
    [InlineData("1-2 jump", "unknown key \"jump\"")]
    [InlineData("3-4 click a/b", "click takes one frame")]
    [InlineData("4 hold", "hold needs a control path")]
    [InlineData("7", "nothing to do")]
    public void BrokenLinesNameTheLine(string line, string message)
    {
        // The leading comment line pushes the bad line to number 2, which proves that comment
        // lines are counted.
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse("# ok\n" + line, "Level1.txt"));
        Assert.StartsWith("Level1.txt:2: ", ex.Message);
        Assert.Contains(message, ex.Message);
    }
}
