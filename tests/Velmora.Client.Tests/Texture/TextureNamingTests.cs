/*
 * Pins the names that pictures have in the cache, on the content server and in storage. Item ids
 * become short codes, the codes of a design's items form its file name, and DefineValues adds the
 * folders. The client finds its saved and uploaded pictures by these strings, so a change here
 * would make it miss existing files.
 */
namespace Velmora.Client.Tests.Texture;

public class TextureNamingTests
{
    [Theory]
    [InlineData(2010203, "123")]
    [InlineData(2101112, "ABC")]
    [InlineData(2360000, "[00")]
    [InlineData(2350000, "Z00")]
    [InlineData(2000000, "000")]
    public void ItemCodeHasOneCharacterPerTwoDigitGroup(int id, string code) =>
        Assert.Equal(code, GlobalFunctions.GetTextureIDToStringCode(id));

    [Fact]
    public void CompleteTextureNameAndStorageKey()
    {
        Assert.Equal("1001001_111234.jpg", GlobalFunctions.GetEpisodeCompleteTextureName(1001001, new[] { 2010101, 2020304 }));
        // The list and the comma text must lead to the same name, because either can describe the
        // same design.
        Assert.Equal("1001001_111234.jpg", GlobalFunctions.GetEpisodeCompleteTextureName(1001001, "2010101,2020304"));
        Assert.Equal("Complete/1001001/1001001_111234.jpg", GlobalFunctions.GetCompleteStorageKey(1001001, "1001001_111234.jpg"));
        Assert.Equal("Complete/1001001/1001001_111234.jpg", DefineValues.GetCompleteTextureS3Location(1001001, "1001001_111234.jpg"));
    }

    [Fact]
    public void CommaListOfIds()
    {
        // Empty or null text gives null, not an empty list, so callers have to check for it. A
        // part that is not a number throws instead of being skipped.
        Assert.Null(GlobalFunctions.GetStringToIntList(""));
        Assert.Null(GlobalFunctions.GetStringToIntList(null));
        Assert.Equal(new[] { 2010101, 2020304 }, GlobalFunctions.GetStringToIntList("2010101,2020304"));
        Assert.Throws<FormatException>(() => GlobalFunctions.GetStringToIntList("2010101,x"));
    }

    [Theory]
    [InlineData(1001001, 3, 2010203, "1001001/1001001_03_2010203.webp", "1001001_03_2010203.webp")]
    [InlineData(1001001, 0, 2010203, "1001001/1001001_00_2000000.jpg", "1001001_00_2000000.jpg")]
    [InlineData(12, 1, 2010101, "0000012/0000012_01_2010101.webp", "0000012_01_2010101.webp")]
    public void SpriteLocationsAndFileNames(int ep, int slot, int tex, string location, string file)
    {
        // Episodes are padded to seven digits and slots to two, so episode 12 with slot 1 begins
        // 0000012_01. Slot 0 is the background: it is a jpg and its id is replaced by 2000000,
        // while other slots keep their id and use webp.
        Assert.Equal(location, DefineValues.GetTextureIDToSpriteLocationWithFilename(ep, slot, tex));
        Assert.Equal(file, DefineValues.GetTextureIDToSpriteFilename(ep, slot, tex));
        Assert.Equal(location, DefineValues.GetCachePath(slot == 0 ? Enum_TexutreCacheType.episode_bg : Enum_TexutreCacheType.episode_texture, ep, slot, tex));
    }

    [Fact]
    public void ThumbnailCompleteAndClientNames()
    {
        Assert.Equal("thumbnail/thumb_2010000.jpg", DefineValues.GetTextureIDToThumbnailWithLocation(2010000));
        Assert.Equal("thumb_2010000.jpg", DefineValues.GetTextureIDToThumbnail(2010000));
        Assert.Equal("thumbnail/thumb_2010000.jpg", DefineValues.GetCachePath(Enum_TexutreCacheType.slot_thumbnail, 0, 0, 2010000));
        Assert.Equal("Complete/1001001_111234.jpg", DefineValues.GetCompleteTextureWithLocation("1001001_111234.jpg"));
        // The client picture depends on the episode alone; slot and texture id are passed as 0.
        Assert.Equal("1001001/1001001_client.jpg", DefineValues.GetCachePath(Enum_TexutreCacheType.client_profile, 1001001, 0, 0));
    }
}
