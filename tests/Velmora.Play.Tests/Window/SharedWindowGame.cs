namespace Velmora.Play.Tests.Window;

/// <summary>
/// One game in its window for a whole test class: started by the first test that asks for it (so a class on a
/// machine without a screen skips instead of failing in its fixture) and closed through the quit path at the end.
/// Each test leaves the missions list as it found it.
/// </summary>
public sealed class SharedWindowGame : IDisposable
{
    private WindowGame? _game;

    /// <summary>The game on its missions list; a popup a failed test left open is closed first.</summary>
    public WindowGame Game
    {
        get
        {
            var game = _game ??= WindowGame.Start();
            for (int i = 0; i < 3 && game.GrabCanvas(0, 20, 1080, 130).MeanGrey() < 120; i++)
            {
                game.QuickKey("Escape");
                Thread.Sleep(1200);
            }
            return game;
        }
    }

    public void Dispose()
    {
        if (_game is null) return;
        try { _game.AssertClosesCleanly(); }
        finally { _game.Dispose(); }
    }
}
