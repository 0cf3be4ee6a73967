/*
 * Builds the player, data and screen for a missions tab run from fixed values instead of a
 * server's replies. LogIn feeds a canned login reply, generated episodes and a canned season reply
 * through the DataManager, then starts the TimeManager's timer. Show registers the mission
 * services, with InstantPictures as the picture source, and builds a MissionView inside an inset
 * frame. Flicker is a separate component that plays a finger on the list, one step per Update,
 * once its input has been set.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Platform.Json;
using Velmora.Engine.UI;

namespace Velmora.Benchmarks.Missions;

/// <summary>A logged-in player with a season of many episodes and the missions tab on a canvas; pictures answer at once.</summary>
internal static class MissionsBenchWorld
{
    private const string Login = """
    {"result":true,"authToken":"bench","me":{"id":1,"gold":500,"cash":20,"token":3},
     "userProfile":{"nickname":"Bench"},"payCount":0,"totalPrice":0,"version":{"min_version":100,"max_version":120,"link":""}}
    """;

    private const string Season = """
    {"result":true,"userDecoitems":[],"userSeason":{"user_id":1,"season_id":1,"level":1,"exp":0,"season_pass":0},"userRewards":[],"userEpisodes":[]}
    """;

    /// <summary>
    /// Episodes take these by index modulo four, so BASIC comes up twice per cycle: ten episodes
    /// give three DAILY, five BASIC and two SEASON_PASS.
    /// </summary>
    private static readonly string[] Types = ["DAILY", "BASIC", "SEASON_PASS", "BASIC"];

    /// <summary>Fresh textures from one drawn pixel block, as a decoder would hand them out.</summary>
    private sealed class InstantPictures : IMissionPictures
    {
        private readonly Color32[] _room = Fill(500, 210, new Color32(222, 206, 186, 255));
        private readonly Color32[] _face = Fill(96, 96, new Color32(200, 150, 120, 255));

        private static Color32[] Fill(int w, int h, Color32 c)
        {
            var px = new Color32[w * h];
            // Integer division turns the pixel index into its row, so the first 38% of the rows
            // get the brown band and the rest get c. For the 500 x 210 room the limit is 79.8,
            // which makes rows 0 to 79 brown.
            for (int i = 0; i < px.Length; i++) px[i] = i / w < h * 0.38 ? new Color32(180, 140, 100, 255) : c;
            return px;
        }

        private static Texture2D Make(int w, int h, Color32[] px)
        {
            var t = new Texture2D(w, h);
            t.SetPixels32(px);
            t.Apply();
            return t;
        }

        /// <summary>
        /// The callback runs before this call returns, so callers get their texture in the same
        /// frame. The codes and the caching flag make no difference to the picture.
        /// </summary>
        public void GetTexture(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete, bool localCaching) => onComplete(Make(500, 210, _room));
        public void GetCompleteTexture(int episodeId, string textureFileName, Action<Texture2D?> onComplete, bool localCaching) => onComplete(Make(500, 210, _room));
        public void GetClientProfileImage(int episodeId, Action<Texture2D?> onComplete) => onComplete(Make(96, 96, _face));
        /// <summary>
        /// No request is ever left pending here, so there is no callback to take back.
        /// </summary>
        public void RemoveCallbackEvents(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete) { }
    }

    public static void LogIn(int episodes)
    {
        long now = Utils.GetCurrentTimeSecondFromEpoch();
        var data = DataManager.Instance!;
        data.InitAllData();
        data.InitLoginResult(JsonRecords.Read<Net_Login_Result>(Login));
        // Windows are staggered around one reading of the clock, so each episode is already open
        // and stays open for at least an hour. Index 6 gets id 1000007, type SEASON_PASS, a start
        // 3960 seconds ago and an end 7200 seconds ahead.
        var spec = new SpecDataContainer
        {
            episodes = Enumerable.Range(0, episodes).Select(i => new DB_SpecEpisode
            {
                id = 1000001 + i, type = Types[i % Types.Length], slot = 4,
                start_time = now - 3600 - i * 60, end_time = now + 3600 + i * 600, reward_type = 2, reward_amount = 500,
            }).ToArray(),
        };
        data.InitSpecData(spec);
        data.InitUserGameInfo(JsonRecords.Read<Net_SeasonInfo_Result>(Season));
        TimeManager.Instance!.InitTimer();
    }

    /// <summary>The tab between stand-ins for the two bars, shown.</summary>
    public static MissionView Show()
    {
        var services = MissionScreens.Register(new MissionServices
        {
            Pictures = new InstantPictures(),
            ShowToast = _ => { },
            ChangeView = (_, _) => { },
            LobbyButtonClicked = _ => { },
        });
        var canvas = UiFactory.CreateCanvas("Canvas");
        var frame = UiFactory.CreateRect("ContentFrame", canvas.transform);
        frame.anchorMin = Vector2.Zero;
        frame.anchorMax = Vector2.One;
        frame.offsetMin = new Vector2(0, 180);
        frame.offsetMax = new Vector2(0, -150);
        var view = MissionViewBuilder.Build(frame, services);
        view.gameObject.SetActive(true);
        view.ShowScene(null);
        return view;
    }
}

/// <summary>Flicks the list up and down through the input queue, one gesture after another.</summary>
internal sealed class Flicker : Behaviour
{
    public Velmora.Engine.Input.InputState? input;
    public float x = 270, low = 250, high = 700;
    /// <summary>
    /// Counts only frames in which input is set; its remainder by 70 is the position within the
    /// current gesture.
    /// </summary>
    private int _frame;
    private bool _up = true;
    public int Gestures { get; private set; }

    protected override void Update()
    {
        if (input is null) return;
        // Press, six moves, release, then let it glide for a second before the next flick.
        int f = _frame++ % 70;
        float from = _up ? low : high, to = _up ? high : low;
        // Moves are interpolated so that the sixth lands on the release point and lifting adds no
        // jump. Going up from 250 to 700, step 3 is at 475 and step 6 at 700. Frames 8 to 69 send
        // nothing.
        if (f == 0) input.PointerDown(x, from);
        else if (f <= 6) input.PointerMove(x, from + (to - from) * f / 6f);
        else if (f == 7)
        {
            input.PointerUp(x, to);
            Gestures++;
            // Twenty flicks up, then twenty back down, so the pass covers the whole list.
            if (Gestures % 20 == 0) _up = !_up;
        }
    }
}
