/*
 * Takes one finished design through a full circle: log in over HTTP, capture the room, upload it,
 * then fetch it back from the content address along with a background and a thumbnail. A second
 * GameWorld over the same data folder then has to deliver the design and the background from disk
 * without a download. The embedded server, its folder and the client's folder are shared by both
 * runs, and the login token must be handed to DataManager before the upload.
 */
using System.Net.Http.Json;
using System.Text.Json;
using QuorinFramework;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Media;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Texture;

/// <summary>The texture service and the upload against the real local game server.</summary>
public class ServerRoundTripTests
{
    private const int Episode = 1001001;
    /// <summary>
    /// The order matters: item i goes into slot i + 1, and the design's file name is built from the
    /// same array.
    /// </summary>
    private static readonly int[] Items = [2050401, 2010101, 2050101, 2040101];

    [Fact]
    public async Task ACaptureUploadsAndComesBackFromTheContentAddressAndPicturesSurviveARestart()
    {
        var serverFolder = Path.Combine(Path.GetTempPath(), "velmora-mv-server-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system choose a free port, so the addresses have to be read from the
        // running server afterwards.
        await using var server = await EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = serverFolder, Port = 0, FastMode = true, RivalCount = 0, RivalTickSeconds = -1,
        });
        var token = await LoginAsync(server.BaseUrl);
        var dataFolder = Path.Combine(Path.GetTempPath(), "velmora-mv-client-" + Guid.NewGuid().ToString("N"));
        // Both runs use this same configuration; a different data folder in the second would leave
        // it without a cache.
        void Configure(Velmora.Engine.Hosting.HostOptions o)
        {
            o.DataFolder = dataFolder;
            o.CutoutHeight = 40;
            o.Settings.Set("ContentBaseUrl", server.ContentBaseUrl);
            o.Settings.Set("ImageUploadUrl", server.ImageUploadUrl);
        }
        try
        {
            // The name under which the design is fetched in both runs. It has to match the one the
            // upload produces, so the progress filled in below must hold the same items.
            string name = GlobalFunctions.GetEpisodeCompleteTextureName(Episode, Items);
            using (var w = new GameWorld(Configure))
            {
                var data = DataManager.Instance!;
                data.InitAllData();
                data.InitLoginResult(new Net_Login_Result { authToken = token, me = new DB_Users { id = 1, cash = 500, gold = 20, token = 3 } });
                // The upload call is given no items, so the selection is recorded here first, with
                // slots counted from 1: 2050401 goes to slot 1 and 2040101 to slot 4.
                DataManager.EpisodeProgressContainer!.AddNewProgressEpisode(Episode, Items.Length);
                for (int i = 0; i < Items.Length; i++) DataManager.EpisodeProgressContainer.SetSelectEpisodeSlot(Episode, i + 1, Items[i]);
                GameScenes.Register();
                SceneManager.LoadScene(SceneNames.MainViewOverlay, LoadSceneMode.Additive);
                w.Host.Step(3);

                var capture = new Velmora.Engine.Core.GameObject("Room").AddComponent<TextureCapture>();
                Texture2D? shot = null;
                capture.GetCaptureTexture(TextureCapture.CutoutHeight, t => shot = t);
                Assert.Null(shot); // read after the frame is drawn
                w.Host.Step(1);
                Assert.Equal((1080, 1080), (shot!.width, shot.height)); // the canvas's resolution, not the window's

                // Null means no answer yet, which keeps a failed upload (false) apart from one
                // still running.
                bool? uploaded = null;
                GlobalFunctions.UploadEpisodeCompleteTexture(Episode, shot, ok => uploaded = ok);
                Assert.True(w.Host.RunUntil(() => uploaded is not null, 15));
                Assert.True(uploaded);

                Texture2D? design = null, background = null, thumb = null;
                // Counts callbacks rather than pictures, so a delivery of null ends the wait at
                // once and fails in the asserts below instead of timing out.
                int arrived = 0;
                TextureManager.Instance!.GetCompleteTexture(Episode, name, t => { design = t; arrived++; }, null, true);
                TextureManager.Instance.GetTexture(Episode, 0, 2000000, t => { background = t; arrived++; }, null, true);
                TextureManager.Instance.GetThumbNailTexture(2010000, t => { thumb = t; arrived++; }, null, true);
                Assert.True(w.Host.RunUntil(() => arrived == 3, 20));
                // The capture was 1080 pixels square, so a size of 800 shows that this is the
                // stored picture and not the local texture handed back.
                Assert.Equal((800, 800), (design!.width, design.height));
                Assert.NotNull(background);
                Assert.NotNull(thumb);
            }

            // A new run over the same data folder: everything comes from the cache, in the calling frame.
            using (var w = new GameWorld(Configure))
            {
                // No frame is stepped in this run, so both callbacks must run inside the calls
                // themselves.
                Texture2D? design = null, background = null;
                TextureManager.Instance!.GetCompleteTexture(Episode, name, t => design = t, null, true);
                TextureManager.Instance.GetTexture(Episode, 0, 2000000, t => background = t, null, true);
                Assert.NotNull(design);
                Assert.NotNull(background);
                Assert.Equal(0, TextureManager.Instance.DownloadsInFlight);
            }
        }
        finally
        {
            // An IOException, as from a file still in use or a folder never created, is ignored so
            // that cleanup does not hide the test's own result.
            try { Directory.Delete(dataFolder, true); } catch (IOException) { }
            try { Directory.Delete(serverFolder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Logs a device in over plain HTTP, without the game client, and returns the authToken from
    /// the answer. An error status or a missing property throws, which ends the test before a world
    /// is built.
    /// </summary>
    private static async Task<string> LoginAsync(string baseUrl)
    {
        using var http = new HttpClient { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(20) };
        var body = new StringContent("""{"messageIdx":1,"userId":0,"deviceId":"mainview-roundtrip","device":"android","adId":"","version":"1.0.0","fbId":""}""",
            System.Text.Encoding.UTF8, "application/json");
        using var response = await http.PostAsync("/auth/login", body);
        response.EnsureSuccessStatusCode();
        using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return doc.RootElement.GetProperty("authToken").GetString()!;
    }
}
