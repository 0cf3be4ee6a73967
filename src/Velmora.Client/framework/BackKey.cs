/// <summary>What the framework and the screen pieces need of the back key: blocking it and stacking close actions on it.</summary>
public interface IBackKey
{
    void BlockBackButton(bool block);
    /// <summary>Blocks the key for <paramref name="holder"/> until the same holder lets go.</summary>
    void BlockBackButton(object holder, bool block);
    void RegisterEvent(Action action);
    void RemoveEvent(Action? action);
}

/// <summary>Finds the app's back-key handler for code below the app, which wires it in when the assembly loads.</summary>
public static class BackKey
{
    private static Func<bool, IBackKey?> _find = _ => null;

    /// <summary>The handler, made on first use like the run-long singleton it is.</summary>
    public static IBackKey? Handler => _find(true);

    /// <summary>The handler when one is running, without making one (for objects going away).</summary>
    public static IBackKey? Running => _find(false);

    internal static void Wire(Func<bool, IBackKey?> find) => _find = find;
}
