/*
 * Turns the text of a play script into the ordered steps that ScriptRunner walks through, one
 * command at a time. Load reads the file and Parse cuts each line into a verb and an argument,
 * which Command maps to a PlayCommand after the small readers below have checked it. Those readers
 * report a bad argument by throwing FormatException; Parse alone knows the line number, so it
 * rethrows as PlayScriptException. The first bad line ends parsing, and no partly read script is
 * returned.
 */
using System.Globalization;
using Velmora.Engine.Input;

namespace Velmora.App.Play;

/// <summary>
/// A play script: one command per line, '#' starts a comment, blank lines are skipped, and the rest of
/// the line after the command word is its argument (no quoting). Read whole before the game starts, so
/// a mistyped line fails at once instead of minutes into a run.
/// </summary>
public sealed class PlayScript
{
    /// <summary>
    /// PlayView.CanvasToPixel scales by these same two values, so a point checked here lands inside
    /// the drawn canvas at whatever window size. The messages in Point spell the size out and have
    /// to change with them.
    /// </summary>
    public const float CanvasWidth = 1080, CanvasHeight = 1920;

    private PlayScript(IReadOnlyList<PlayStep> steps) { Steps = steps; }

    /// <summary>
    /// Commands such as taps, drags and shots keep their progress in fields that are not reset, so
    /// one parsed script serves one run.
    /// </summary>
    public IReadOnlyList<PlayStep> Steps { get; }

    public static PlayScript Load(string path) => Parse(File.ReadAllLines(path));

    /// <exception cref="PlayScriptException">A line that is not a command this runner knows.</exception>
    public static PlayScript Parse(IEnumerable<string> lines)
    {
        var steps = new List<PlayStep>();
        int number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number matches what an
            // editor shows, starting at 1.
            number++;
            var line = StripComment(raw).Trim();
            if (line.Length == 0) continue;
            // Only the first space or tab splits: "tap Play now" gives the verb "tap" and the
            // argument "Play now".
            int space = line.IndexOfAny([' ', '\t']);
            string verb = space < 0 ? line : line[..space];
            string arg = space < 0 ? "" : line[(space + 1)..].Trim();
            try
            {
                steps.Add(new PlayStep(number, line, Command(verb, arg)));
            }
            catch (FormatException e)
            {
                throw new PlayScriptException(number, line, e.Message);
            }
        }
        return new PlayScript(steps);
    }

    // A '#' starts a comment only at the line's start or after white space, so "tap #1" still taps "#1".
    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    /// <summary>
    /// Verbs match by exact case. A new one needs an arm here and its name in the message of the
    /// last arm.
    /// </summary>
    private static PlayCommand Command(string verb, string arg) => verb switch
    {
        "wait-scene" => new WaitSceneCommand(Text(arg, "a scene name")),
        "wait" => new WaitCommand(Seconds(Single(arg, "seconds"))),
        "tap" => new TapCommand(Text(arg, "a text or an object name")),
        "tap-at" => new TapAtCommand(Point(Numbers(arg, 2, "x y"), 0)),
        "drag" => Drag(Numbers(arg, 5, "x1 y1 x2 y2 seconds")),
        "wheel" => Wheel(arg),
        "key" => new KeyCommand(KeyName(arg)),
        "expect-text" => new ExpectTextCommand(Text(arg, "the text to find")),
        "shot" => new ShotCommand(ShotName(arg)),
        "clock" => new ClockCommand(Duration(arg)),
        _ => throw new FormatException("unknown command (commands: wait-scene, wait, tap, tap-at, drag, wheel, key, expect-text, shot, clock)"),
    };

    private static string Text(string arg, string what) =>
        arg.Length > 0 ? arg : throw new FormatException("needs " + what);

    /// <summary>
    /// The argument arrives trimmed, so a space found here stands between two values.
    /// </summary>
    private static string Single(string arg, string what)
    {
        if (arg.Length == 0) throw new FormatException("needs " + what);
        if (arg.Contains(' ')) throw new FormatException("takes one value: " + what);
        return arg;
    }

    private static double Number(string s)
    {
        // The invariant culture makes "0.5" read the same on every machine. The finite check turns
        // away "NaN" and "Infinity", which TryParse accepts and which would slip past later range
        // checks.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new FormatException($"'{s}' is not a number");
        return v;
    }

    private static double[] Numbers(string arg, int count, string shape)
    {
        var parts = arg.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw new FormatException("needs " + shape);
        return parts.Select(Number).ToArray();
    }

    private static double Seconds(string s)
    {
        double v = Number(s);
        return v >= 0 ? v : throw new FormatException("seconds cannot be negative");
    }

    /// <summary>A canvas point (units from the top left of the 1080x1920 canvas).</summary>
    private static System.Numerics.Vector2 Point(double[] v, int at)
    {
        double x = v[at], y = v[at + 1];
        // The edges count as inside: "0 0" and "1080 1920" both pass.
        if (x < 0 || y < 0 || x > CanvasWidth || y > CanvasHeight)
            throw new FormatException($"{x.ToString(CultureInfo.InvariantCulture)} {y.ToString(CultureInfo.InvariantCulture)} is outside the 1080x1920 canvas");
        return new((float)x, (float)y);
    }

    private static DragCommand Drag(double[] v)
    {
        if (v[4] < 0) throw new FormatException("seconds cannot be negative");
        // From "x1 y1 x2 y2 seconds", the start is read at index 0, the end at 2 and the time at
        // 4.
        return new DragCommand(Point(v, 0), Point(v, 2), v[4]);
    }

    private static WheelCommand Wheel(string arg)
    {
        var parts = arg.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (1 or 3)) throw new FormatException("needs notches, and optionally x y");
        // A sign is allowed, so "-3" turns the wheel the other way; "1.5" and "0" are refused.
        if (!int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int notches) || notches == 0)
            throw new FormatException($"'{parts[0]}' is not a whole number of notches");
        // Without a point the wheel turns at the canvas centre, 540 960.
        var at = parts.Length == 3 ? Point(parts.Skip(1).Select(Number).ToArray(), 0) : new System.Numerics.Vector2(CanvasWidth / 2, CanvasHeight / 2);
        return new WheelCommand(notches, at);
    }

    private static Key KeyName(string arg)
    {
        var name = Single(arg, "a key name");
        // Enum.TryParse also takes digits as a raw enum value, so the int test keeps "65" from
        // passing as a key name.
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None && !int.TryParse(name, out _)) return k;
        throw new FormatException($"unknown key '{name}' (keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
    }

    /// <summary>A plain file name ending in .png: shots stay inside the shots folder.</summary>
    private static string ShotName(string arg)
    {
        var name = Single(arg, "a file name like missions.png");
        // Both slashes are tested by name because the invalid characters differ by platform, and a
        // backslash is legal in file names on Linux. The leading dot test also rules out "..".
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.StartsWith('.') || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new FormatException("a shot is a plain file name inside the shots folder");
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new FormatException("a shot's name ends in .png");
        return name;
    }

    /// <summary>"+12h", "30m", "+2d", "90s": how far to move the clocks on.</summary>
    private static TimeSpan Duration(string arg)
    {
        var s = Single(arg, "a time like +12h").TrimStart('+');
        // The shortest usable form is one digit and a unit, like "5s".
        if (s.Length < 2) throw new FormatException("needs a time like +12h, 30m, 2d or 90s");
        double unit = char.ToLowerInvariant(s[^1]) switch
        {
            's' => 1, 'm' => 60, 'h' => 3600, 'd' => 86400,
            _ => throw new FormatException("needs a time like +12h, 30m, 2d or 90s"),
        };
        double v = Number(s[..^1]);
        if (v <= 0) throw new FormatException("the clock only moves on");
        // The limit, 315,360,000 seconds, also keeps FromSeconds from overflowing. "+12h" gives 12
        // * 3600 = 43,200 seconds; "3650d" just passes and "3651d" does not.
        if (v * unit > TimeSpan.FromDays(3650).TotalSeconds) throw new FormatException("too far");
        return TimeSpan.FromSeconds(v * unit);
    }
}

/// <summary>One command of a script and the line it came from.</summary>
public sealed record PlayStep(int Line, string Text, PlayCommand Command);

/// <summary>
/// The message has the same shape as the one ScriptRunner prints when a step fails while running.
/// </summary>
public sealed class PlayScriptException(int line, string text, string why) : Exception($"script: line {line}: {text}: {why}")
{
    public int Line { get; } = line;
}
