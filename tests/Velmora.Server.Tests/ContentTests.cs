/*
 * Requests pictures, posts uploads and posts analytics events over HTTP, and looks into the
 * server's data folder and database where an answer alone can't prove the point. One ServerFixture
 * serves the whole class, so files and rows left by one test are still there for the next; tests
 * that need a clean player make one with NewPlayerAsync. The picture theories take their addresses
 * from static tables. The upload tests build their bodies by passing the base64 picture from Jpeg
 * into UploadBody.
 */
using System.Net;
using System.Text.Json;
using SkiaSharp;

namespace Velmora.Server.Tests;

/// <summary>Every content address answers a decodable picture; nothing else, and nothing outside, is served.</summary>
public sealed class ContentTests(ServerFixture f) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Each row is an address below ContentBaseUrl with the encoded format, width and height its
    /// picture must have. The rows take one or more samples of each address shape, so a change of
    /// picture size on the server has to be made here too.
    /// </summary>
    public static TheoryData<string, SKEncodedImageFormat, int, int> Addresses => new()
    {
        { "Textures/1001001/1001001_00_2000000.jpg", SKEncodedImageFormat.Jpeg, 1080, 1080 },
        { "Textures/1001001/1001001_02_2010101.webp", SKEncodedImageFormat.Webp, 540, 300 },
        { "Textures/1001001/1001001_02_2000000.webp", SKEncodedImageFormat.Webp, 540, 300 },
        { "Textures/1001012/1001012_01_2060301.webp", SKEncodedImageFormat.Webp, 620, 340 },
        { "Textures/material_thumbnail/thumb_2010101.jpg", SKEncodedImageFormat.Jpeg, 260, 260 },
        { "Textures/material_thumbnail/thumb_2110000.jpg", SKEncodedImageFormat.Jpeg, 260, 260 },
        { "profiles/client_profile/1001005_client.jpg", SKEncodedImageFormat.Jpeg, 256, 256 },
        { "profiles/users/3.jpg", SKEncodedImageFormat.Jpeg, 256, 256 },
        { "Complete/1001001/1001001_541111511411.jpg", SKEncodedImageFormat.Jpeg, 800, 800 },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public async Task Content_addresses_answer_decodable_pictures(string path, SKEncodedImageFormat format, int width, int height)
    {
        for (var pass = 0; pass < 2; pass++) // drawn, then from the disk cache
        {
            using var response = await f.Http.GetAsync(f.Server.ContentBaseUrl + path);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            var bytes = await response.Content.ReadAsByteArrayAsync();
            // The codec reads the format from the bytes themselves, so a picture encoded
            // differently from what its extension says fails here. It reads only the header at
            // this point; the full decode further down is what catches damaged pixel data.
            using var codec = SKCodec.Create(SKData.CreateCopy(bytes));
            Assert.NotNull(codec);
            Assert.Equal(format, codec.EncodedFormat);
            Assert.Equal((width, height), (codec.Info.Width, codec.Info.Height));
            using var bitmap = SKBitmap.Decode(bytes);
            Assert.NotNull(bitmap);
            if (format == SKEncodedImageFormat.Webp)
                Assert.Equal(0, bitmap.GetPixel(1, 1).Alpha); // transparent around the item
        }
    }

    [Fact]
    public async Task Item_pictures_are_the_same_every_time()
    {
        // No other test here asks for item 2010105, so the first request has to draw it.
        var path = f.Server.ContentBaseUrl + "Textures/1001001/1001001_02_2010105.webp";
        var first = await f.Http.GetByteArrayAsync(path);
        // Without this delete the second request could answer the cached file and the comparison
        // would prove nothing. Removing the folder forces a new drawing, which must match the
        // first byte for byte, encoder output included. Delete throws if the folder is missing, so
        // the path must stay in step with where the server caches slot art.
        Directory.Delete(Path.Combine(f.DataFolder, "art", "slot", "1001001"), recursive: true);
        Assert.Equal(first, await f.Http.GetByteArrayAsync(path));
    }

    /// <summary>
    /// Many rows are a served address with one part changed: 1001001_02_2010101 is served as .webp
    /// and refused as .jpg, and 1001002 is refused inside the folder 1001001. HttpClient folds a
    /// plain "../" before sending, so it is the rows with %2F that carry a separator to the server
    /// inside a single segment.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "Textures/../velmora.db",
        "Textures/%2e%2e/%2e%2e/velmora.db",
        "Textures/1001001/..%2F..%2Fvelmora.db",
        "Complete/1001001/..%2F..%2Fvelmora.db",
        "profiles/users/..%2F..%2Fvelmora.db",
        "Textures/1001001/1001001_02_2010101.jpg",
        "Textures/1001001/1001002_02_2010101.webp",
        "Textures/1001001/1001001_09_2010101.webp",
        "Textures/1001001/1001001_02_2050401.webp",
        "Textures/9999999/9999999_00_2000000.jpg",
        "Textures/material_thumbnail/thumb_2999999.jpg",
        "profiles/users/999999.jpg",
        "profiles/client_profile/1001999_client.jpg",
        "Complete/1001001/1001001_111111111111.jpg",
        "Complete/1001001/1001002_541111511411.jpg",
        "season.json",
        "velmora.db",
        // Digits of other scripts match a plain \d but are not numbers the server can read.
        "profiles/users/%D9%A1%D9%A2.jpg",
        "Textures/material_thumbnail/thumb_%EF%BC%92010101.jpg",
        "profiles/client_profile/%EF%BC%91001001_client.jpg",
        "Textures/%EF%BC%91001001/%EF%BC%91001001_00_2000000.jpg",
        "Complete/%EF%BC%91001001/%EF%BC%91001001_111.jpg",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Anything_else_is_404(string path)
    {
        using var response = await f.Http.GetAsync(f.Server.ContentBaseUrl + path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// Gives a one-colour picture as base64, ready for the "binary" field of an upload. Despite the
    /// name it encodes whatever format is passed, which is how a PNG gets under a .jpg key in
    /// BadUploads.
    /// </summary>
    internal static string Jpeg(int w, int h, SKColor color, SKEncodedImageFormat format = SKEncodedImageFormat.Jpeg)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        surface.Canvas.Clear(color);
        using var image = surface.Snapshot();
        using var data = image.Encode(format, 90);
        return Convert.ToBase64String(data.ToArray());
    }

    /// <summary>
    /// The anonymous type's member names become the JSON keys as written, so renaming a parameter
    /// here changes the request.
    /// </summary>
    internal static string UploadBody(string key, string base64) => JsonSerializer.Serialize(new { key, binary = base64 });

    /// <summary>
    /// The order of steps is the test: fetch the drawn picture, upload, check nothing changed,
    /// save, check the upload shows, then try to replace it from three sides.
    /// </summary>
    [Fact]
    public async Task An_upload_shows_only_once_its_uploader_saves_that_design_and_then_stays_fixed()
    {
        // The key and the item list must name the same design. For these ids the key takes the
        // third, fifth and seventh digit of each item in list order: 2050402 gives 542, 2010102
        // gives 112, 2050102 gives 512 and 2040102 gives 412.
        const string key = "Complete/1001001/1001001_542112512412.jpg";
        const string items = "2050402,2010102,2050102,2040102";
        var url = f.Server.ContentBaseUrl + key;
        var squatter = await f.NewPlayerAsync();
        var owner = await f.NewPlayerAsync();
        var late = await f.NewPlayerAsync();
        // Only the two players who save need the items in stock; a save that names an item the
        // player lacks is refused. The squatter gets none because it never saves.
        foreach (var p in new[] { owner, late })
            foreach (var item in items.Split(','))
                f.Sql("INSERT INTO user_items(user_id, decoitem_id, amount) VALUES (@u, @i, 1)", ("@u", p.Id), ("@i", int.Parse(item)));
        var drawn = await f.Http.GetByteArrayAsync(url);
        // JPEG is lossy, so the centre pixel is compared with a tolerance of 8. Red alone tells
        // the colours used here apart: 255 for Coral, 128 for Purple, 0 for Teal.
        static bool Is(byte[] jpeg, SKColor c) { using var bmp = SKBitmap.Decode(jpeg); return Math.Abs(bmp.GetPixel(400, 400).Red - c.Red) < 8; }

        // An upload by someone who never saves that design is kept as theirs and never shown.
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/Velmora/upload", squatter, UploadBody(key, Jpeg(800, 800, SKColors.Purple)))).Status);
        Assert.Equal(drawn, await f.Http.GetByteArrayAsync(url));

        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/Velmora/upload", owner, UploadBody(key, Jpeg(800, 800, SKColors.Coral)))).Status);
        // The uploader's own picture stays hidden too until the save below.
        Assert.Equal(drawn, await f.Http.GetByteArrayAsync(url));
        var save = $$"""{"messageIdx":2,"decoitemIds":"{{items}}","episodeId":1001001}""";
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/episode/save", owner, save)).Status);
        var shown = await f.Http.GetByteArrayAsync(url);
        Assert.True(Is(shown, SKColors.Coral));

        // Nobody changes it afterwards: not a later saver of the same items, not the squatter, not the owner.
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/Velmora/upload", late, UploadBody(key, Jpeg(800, 800, SKColors.Teal)))).Status);
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/episode/save", late, save)).Status);
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/Velmora/upload", squatter, UploadBody(key, Jpeg(800, 800, SKColors.Teal)))).Status);
        var again = await f.PostAsync("/Velmora/upload", owner, UploadBody(key, Jpeg(800, 800, SKColors.Teal)));
        // The late saver and the squatter get OK for uploads that change nothing on show, while
        // the player whose picture is shown is told no with 3005.
        Assert.Equal(3005, ServerFixture.ErrorCode(again.Json));
        Assert.Equal(shown, await f.Http.GetByteArrayAsync(url));
    }

    /// <summary>
    /// Rows hold the body, who sends it and the expected HTTP status. Each of the first nine breaks
    /// one rule and keeps the rest valid, so the status can be put down to that rule.
    /// </summary>
    public static TheoryData<string, string, int> BadUploads()
    {
        var good = Jpeg(64, 64, SKColors.White);
        return new TheoryData<string, string, int>
        {
            { UploadBody("Complete/1001001/../../velmora.db", good), "owner", 400 },
            { UploadBody("Complete/1001001/1001005_542112512412.jpg", good), "owner", 400 },
            { UploadBody("Complete/1001001/1001001_542112.jpg", good), "owner", 400 },
            { UploadBody("Textures/1001005/1001005_00_2000000.jpg", good), "owner", 400 },
            { UploadBody("Complete/1001001/1001001_542112512412.jpg", "%%%not-base64"), "owner", 400 },
            { UploadBody("Complete/1001001/1001001_542112512412.jpg", Convert.ToBase64String([0xFF, 0xD8, 0xFF, 0x00, 0x01])), "owner", 400 },
            { UploadBody("Complete/1001001/1001001_542112512412.jpg", Jpeg(64, 64, SKColors.White, SKEncodedImageFormat.Png)), "owner", 400 },
            { UploadBody("Complete/1001001/1001001_542112512412.jpg", Jpeg(2049, 16, SKColors.White)), "owner", 400 },
            { UploadBody("Complete/1001001/1001001_542112512412.jpg", good), "nobody", 401 },
            { "{\"key\":\"x\",\"binary\":\"" + new string('A', 4 * 1024 * 1024) + "\"}", "owner", 413 },
        };
    }

    [Theory]
    [MemberData(nameof(BadUploads))]
    public async Task Bad_uploads_are_refused(string body, string who, int status)
    {
        var p = await f.NewPlayerAsync();
        // "owner" only means a signed-in player; any other word sends no token.
        var (s, _) = await f.PostTokenAsync("/Velmora/upload", who == "owner" ? p.Token : null, body);
        Assert.Equal(status, (int)s);
    }

    [Fact]
    public async Task Analytics_events_are_kept_as_posted()
    {
        const string body = """{"token":"0123456789abcdef0123456789abcdef","device_id":"d1","custom_user_id":"","event_name":"progress","event_params":{"step":3}}""";
        var (status, _) = await f.PostTokenAsync("/events", null, body);
        Assert.Equal(HttpStatusCode.OK, status);
        // Takes the newest matching row, as the fixture's database may hold earlier events.
        // Comparing the whole string shows that key order and empty fields survive, which a parsed
        // comparison would miss.
        var stored = f.Server.Game.Db.Read(c => Storage.Sql.Text(c, "SELECT body FROM analytics_events WHERE event_name = 'progress' ORDER BY id DESC LIMIT 1", null));
        Assert.Equal(body, stored);
        Assert.Equal(HttpStatusCode.BadRequest, (await f.PostTokenAsync("/events", null, "{oops")).Status);
    }

    [Fact]
    public async Task An_upload_that_cannot_be_stored_answers_the_error_body_and_keeps_no_record()
    {
        var p = await f.NewPlayerAsync();
        const string key = "Complete/1001001/1001001_541111511411.jpg";
        // A folder standing where the picture goes makes the file write fail.
        var blocked = Path.Combine(f.DataFolder, "pictures", "players", p.Id.ToString(), "1001001", "1001001_541111511411.jpg");
        // Also creates the parent folders, so the failure comes from the target name being taken
        // and not from a missing path.
        Directory.CreateDirectory(blocked);
        try
        {
            var (status, json) = await f.PostAsync("/Velmora/upload", p, UploadBody(key, Jpeg(64, 64, SKColors.White)));
            Assert.Equal(HttpStatusCode.InternalServerError, status);
            Assert.Equal(500, ServerFixture.ErrorCode(json));
            // The player is new, so a row under this id could only come from the failed upload.
            Assert.Equal(0, f.Server.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM uploads WHERE owner_id = @u", null, ("@u", p.Id))));
            // A write that goes through a temporary file must clean up after failing as well.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(blocked)!, "*.tmp"));
        }
        finally
        {
            // Runs even when an assertion fails, so the blocking folder doesn't stay in the data
            // folder the other tests share.
            Directory.Delete(blocked, true);
        }
    }
}
