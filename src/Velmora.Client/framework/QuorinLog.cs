using Velmora.Engine.Platform;

/// <summary>Plain log lines for code that has no logger of its own.</summary>
internal static class QuorinLog
{
    public static void Info(string tag, string msg) => Logger.Shared.Info(tag, msg);
    public static void Error(string tag, string msg) => Logger.Shared.Error(tag, msg);
}
