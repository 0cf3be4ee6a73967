/*
 * Checks PlayScript directly, without starting the app: Parse turns lines into steps that carry
 * their line number, cleaned text and command, and refuses a bad line with a PlayScriptException.
 * The last test puts the scripts kept in the checkout through Load, so a change to the command
 * syntax that breaks one of them shows up here.
 */
using Velmora.App.Play;

namespace Velmora.Play.Tests.Scripts;

/// <summary>Reading play scripts: what each line becomes, and the message a bad line gets before anything runs.</summary>
public class PlayScriptTests
{
    [Fact]
    public void Comments_blank_lines_and_the_rest_of_the_line_as_argument()
    {
        var script = PlayScript.Parse([
            "# a comment line",
            "",
            "   wait-scene _3_MainView   # trailing comment",
            "tap Vote on rooms →",
            "tap Room#1",
            "expect-text Welcome  Home",
            "clock +12h",
            "drag 540 1400 540 600 0.3",
            "wheel -3",
            "key escape",
        ]);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10], script.Steps.Select(s => s.Line));
        Assert.Equal("wait-scene _3_MainView", script.Steps[0].Text);
        Assert.Equal("tap Vote on rooms →", script.Steps[1].Text);
        Assert.Equal("tap Room#1", script.Steps[2].Text); // '#' inside a word is not a comment
        Assert.IsType<ClockCommand>(script.Steps[4].Command);
        Assert.IsType<KeyCommand>(script.Steps[7].Command);
    }

    /// <summary>
    /// The second value is only a part of the message, the reason that follows the line number and
    /// the quoted line.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("tap", "needs a text or an object name")]
    [InlineData("wait", "needs seconds")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "cannot be negative")]
    [InlineData("tap-at 540", "needs x y")]
    [InlineData("tap-at 2000 100", "outside the 1080x1920 canvas")]
    [InlineData("drag 0 0 10 10", "needs x1 y1 x2 y2 seconds")]
    [InlineData("wheel 0", "not a whole number of notches")]
    [InlineData("wheel 2 540", "needs notches, and optionally x y")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("key 3", "unknown key '3'")]
    [InlineData("shot ../outside.png", "plain file name inside the shots folder")]
    [InlineData("shot /tmp/x.png", "plain file name inside the shots folder")]
    [InlineData("shot picture.jpg", "ends in .png")]
    [InlineData("clock +12", "a time like +12h")]
    [InlineData("clock -1h", "the clock only moves on")]
    [InlineData("clock +1e9d", "too far")]
    public void A_bad_line_names_its_number_command_and_why(string line, string why)
    {
        // The bad line stands third, after a valid and a blank one, so the expected number 3 holds
        // only if blank lines are counted.
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(["wait 1", "", line]));
        Assert.Equal(3, e.Line);
        Assert.StartsWith($"script: line 3: {line}: ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void Every_committed_script_reads()
    {
        var folder = Path.Combine(Repo.Root, "scripts", "play");
        var files = Directory.GetFiles(folder, "*.txt");
        // Keeps the loop from passing on an empty folder.
        Assert.NotEmpty(files);
        foreach (var f in files) Assert.NotEmpty(PlayScript.Load(f).Steps);
    }
}
