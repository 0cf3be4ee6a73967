/*
 * Holds the help text and the test for whether it was asked for. AppLauncher.Run calls Asked
 * before it loads the settings, so help is printed even when appsettings.json is invalid, and the
 * process then exits with 0.
 */
namespace Velmora.App;

/// <summary>What `--help` prints: the command-line options and the settings, then the app exits.</summary>
internal static class HelpText
{
    /// <summary>
    /// Matches whole arguments, case-sensitively and in any position: "--headless --help" prints
    /// the help, while "--Help" or "--help=true" does not.
    /// </summary>
    public static bool Asked(IEnumerable<string> args) =>
        args.Any(a => a is "--help" or "-h" or "-?" or "/?");

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so no text line may start
    /// further left than they do. The defaults shown are plain text and do not follow the code: the
    /// 100 for RivalCount, for instance, is set separately in EmbeddedServerSetup, as are the store
    /// folder's name and the rule that an empty address is derived from the server. Change both
    /// places together, and add a line here for each new option or setting that users may pass.
    /// </summary>
    public const string Text = """
        Velmora: an interior-design competition game.

        Usage: Velmora [options] [--Key=Value ...]

        Options:
          --help                 print this text and exit
          --headless             run without a window (prints each scene it enters)
          --run-seconds=N        close after N seconds of game time
          --virtual-clock        headless only: step frames on a virtual clock, as fast as possible
          --gallery              show the UI kit's gallery instead of the game
          --script=FILE          play the game from a script (see scripts/play/)
          --shots=DIR            where a script's screenshots go (default: the current folder)

        Settings (appsettings.json, then VELMORA_<Key> environment variables, then --Key=Value; later wins):
          GameServerBaseUrl      game server address; empty starts the embedded local server
          ContentBaseUrl         content address; empty derives it from the server
          ImageUploadUrl         upload address; empty derives it from the server
          AnalyticsBaseUrl       analytics address; empty derives it from the server
          AnalyticsAppKey        analytics application key
          StorePublicKey         public key that store receipts are verified with
          StoreFolder            the desktop store's own folder: its signing key and pending purchases
                                 (default <DataFolder>/store, owner-only)
          StoreCulture           the store's region for prices, e.g. de-DE (default: the system's)
          StoreAutoApprove       true approves store purchases at once, without the purchase sheet
          DataFolder             where preferences, logs and caches live
                                 (default $XDG_DATA_HOME/Velmora or ~/.local/share/Velmora)
          WindowWidth            window width in pixels (540)
          WindowHeight           window height in pixels (960)
          Density                screen density in dpi (160)
          CutoutHeight           simulated display cut-out at the top, in pixels (0)
          Offline                true makes the device report no network
          NoNotifier             true: leave no reminder notifier behind at quit
          FacebookUrl            the game's first social page (http/https); empty hides its button
          InstagramUrl           its photo-sharing page, likewise
          ServerFastMode         embedded server only: voting ends in a minute and rivals act quickly
          RivalCount             embedded server only: number of simulated rival players (100)

        SIGTERM or SIGINT (Ctrl+C) closes the game as closing its window does.
        """;
}
