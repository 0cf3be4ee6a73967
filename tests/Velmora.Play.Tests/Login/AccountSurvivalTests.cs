/*
 * Starts the game several times against one LoginServer and checks that the player keeps the same
 * account when something goes wrong between starts. Each Mishap is a named action on the client's
 * files or on an extra start that fails. The theory logs in by button, applies the mishap with no
 * game running, then expects the next start to reach the main view by itself with the same user
 * id. The last test covers the case where the game must ask first, and where the old id must be
 * remembered after a new player is chosen.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Platform;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Play.Tests.Login;

/// <summary>After one failed start or one damaged local file, the next start logs the same player in.</summary>
public class AccountSurvivalTests
{
    /// <summary>Something that goes wrong between two starts: a start that fails, or a file that is damaged.</summary>
    public sealed record Mishap(string What, Action<LoginServer> Apply, bool Damages = false)
    {
        /// <summary>
        /// Gives the test case a readable name in place of the record's generated text, which would
        /// print the delegate's type.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, so direct file calls here are written with
    /// their full name.
    /// </summary>
    private static string File(LoginServer s, string name) => Path.Combine(s.ClientFolder, name);
    private static string DeviceIdFile(LoginServer s) => File(s, DeviceIdentity.PlainFile);
    private static string PrefsFile(LoginServer s) => File(s, Preferences.FileName);

    private static void Halve(string path)
    {
        // Keeps the first half, rounded down: 9 bytes become 4. The file still exists but its
        // content breaks off.
        var bytes = System.IO.File.ReadAllBytes(path);
        System.IO.File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    private static void Scramble(string path) => System.IO.File.WriteAllBytes(path, System.Security.Cryptography.RandomNumberGenerator.GetBytes(48));

    /// <summary>
    /// Runs one start that must end in the error popup and not in the main view. breakIt is applied
    /// after StartGame returns and before the game is run on, and the host is disposed before the
    /// method ends.
    /// </summary>
    private static void FailedStart(LoginServer s, Action<Velmora.Engine.Hosting.HeadlessHost> breakIt)
    {
        using var host = s.StartGame();
        breakIt(host);
        Assert.True(host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_ErrorMessage, 20));
        Assert.False(LoginServer.InMainView);
    }

    /// <summary>
    /// Damages is true for the cases that leave a file in place with bad content. Deleted files and
    /// failed starts leave nothing to set aside, so those cases skip the check for a .corrupt-
    /// copy.
    /// </summary>
    public static TheoryData<Mishap> Mishaps => new()
    {
        new Mishap("an offline start", s => FailedStart(s, h => h.Runtime.GetService<DeviceServices>()!.Offline = true)),
        new Mishap("a start with the server unreachable", s => FailedStart(s, h => h.Runtime.GetService<Settings>()!.Set("GameServerBaseUrl", "http://127.0.0.1:1"))),
        new Mishap("device id emptied", s => System.IO.File.WriteAllText(DeviceIdFile(s), ""), true),
        new Mishap("device id halved", s => Halve(DeviceIdFile(s)), true),
        new Mishap("device id random bytes", s => Scramble(DeviceIdFile(s)), true),
        new Mishap("device id and one sealed copy gone", s =>
        {
            // Removes the plain file and the first sealed copy only, so the id has to come from a
            // copy that is left.
            System.IO.File.Delete(DeviceIdFile(s));
            System.IO.File.Delete(File(s, DeviceIdentity.SealedFiles[0]));
        }),
        new Mishap("every device id copy gone", s =>
        {
            // The preferences stay untouched here, so the account has to be found without the
            // plain id file or any file named in SealedFiles.
            System.IO.File.Delete(DeviceIdFile(s));
            foreach (var f in DeviceIdentity.SealedFiles) System.IO.File.Delete(File(s, f));
        }),
        new Mishap("preferences emptied", s => System.IO.File.WriteAllText(PrefsFile(s), ""), true),
        new Mishap("preferences halved", s => Halve(PrefsFile(s)), true),
        new Mishap("preferences random bytes", s => Scramble(PrefsFile(s)), true),
        new Mishap("user id of the wrong type", s => System.IO.File.WriteAllText(PrefsFile(s), """{"UserId":"abc"}"""), true),
        new Mishap("preferences gone", s => System.IO.File.Delete(PrefsFile(s))),
        new Mishap("preferences and their backup scrambled", s =>
        {
            // Both the file and its backup are ruined, so the user id cannot be restored from
            // either and must be found again through the device's identity.
            Scramble(PrefsFile(s));
            Scramble(File(s, Preferences.BackupFileName));
        }, true),
        new Mishap("preferences and their backup gone", s =>
        {
            System.IO.File.Delete(PrefsFile(s));
            System.IO.File.Delete(File(s, Preferences.BackupFileName));
        }),
        new Mishap("the sealed copies gone", s => Directory.Delete(File(s, "identity"), true)),
        new Mishap("every sealed copy scrambled", s =>
        {
            foreach (var f in Directory.GetFiles(File(s, "identity"))) Scramble(f);
        }, true),
    };

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void The_same_player_logs_in_after(Mishap mishap)
    {
        // Lives through all the starts, so the later ones meet the same accounts and the same
        // client folder.
        using var server = new LoginServer();
        int userId;
        using (var host = server.StartGame())
        {
            Assert.True(host.RunUntil(() => UiDriver.Find("loginButton") is not null, 20));
            Assert.True(host.Tap("loginButton"));
            Assert.True(host.RunUntil(() => LoginServer.InMainView, 20));
            // Read while the host is still running, as the value to compare with after the second
            // start.
            userId = DataManager.MyInfo!.GetUserId;
        }

        mishap.Apply(server);

        using (var host = server.StartGame())
        {
            bool buttonSeen = false;
            Assert.True(host.RunUntil(() =>
            {
                // Checked on each poll and kept once true, because the button could appear and be
                // gone again by the time the main view opens.
                buttonSeen |= UiDriver.Find("loginButton") is not null;
                return LoginServer.InMainView;
            }, 20), mishap.What);
            Assert.False(buttonSeen, mishap.What);
            Assert.Equal(userId, DataManager.MyInfo!.GetUserId);
            // The stored id must be right as well as the one in memory, since some mishaps wiped
            // the preferences.
            Assert.Equal(userId, host.Runtime.GetService<Preferences>()!.GetInt("UserId"));
        }
        // A damaged file is kept aside, never just overwritten.
        if (mishap.Damages) Assert.NotEmpty(Directory.GetFiles(server.ClientFolder, "*.corrupt-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_older_install_that_lost_its_device_id_asks_before_starting_over()
    {
        using var server = new LoginServer();
        // An install from before the sealed copies: a random id in the plain file only.
        Directory.CreateDirectory(server.ClientFolder);
        // Written before the first start, so the game meets an existing id instead of making its
        // own.
        System.IO.File.WriteAllText(DeviceIdFile(server), Guid.NewGuid().ToString("N"));
        int userId;
        using (var host = server.StartGame())
        {
            Assert.True(host.RunUntil(() => UiDriver.Find("loginButton") is not null, 20));
            Assert.True(host.Tap("loginButton"));
            Assert.True(host.RunUntil(() => LoginServer.InMainView, 20));
            userId = DataManager.MyInfo!.GetUserId;
        }

        // The same files go as in the case where every device id copy is lost, but with this older
        // kind of id the game must ask instead of logging in.
        System.IO.File.Delete(DeviceIdFile(server));
        foreach (var f in DeviceIdentity.SealedFiles) System.IO.File.Delete(File(server, f));

        using (var host = server.StartGame())
        {
            Assert.True(host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_AccountNotFound, 20));
            // While the popup is open the old user id must still be stored: nothing is given up
            // before the player chooses.
            Assert.Equal(userId, host.Runtime.GetService<Preferences>()!.GetInt("UserId"));
            host.RunSeconds(0.7);
            Assert.True(host.Tap("BtnNewPlayer"));
            Assert.True(host.RunUntil(() => LoginServer.InMainView, 20));
            Assert.NotEqual(userId, DataManager.MyInfo!.GetUserId);
            Assert.Equal(DataManager.MyInfo!.GetUserId, host.Runtime.GetService<Preferences>()!.GetInt("UserId"));
        }
        // Opened afresh from the client folder after the host is disposed, so this proves that the
        // old id was saved to disk when the new player replaced it.
        var kept = new StoredAccount(new Preferences(server.ClientFolder), server.ClientFolder);
        Assert.Equal([userId], kept.PreviousUserIds);
    }
}
