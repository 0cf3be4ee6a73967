/// <summary>What the panel shows for an episode: its room and the prize amounts of ranks 1 to 3.</summary>
public partial class EpisodeStartInfoPanel
{
    /// <summary>The prize texts of ranks 1 to 3 as last set; a rank without a reward keeps its text.</summary>
    public readonly string[] prizeTexts = { "", "", "" };

    public void SetDisplay(int episode)
    {
        RequestRoomPicture(episode);
        var texts = EpisodePrizeTable.Texts(DataManager.SpecDataContainer);
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] is string t) SetPrizeText(i, t);
        SetNavi();
    }

    partial void RequestRoomPicture(int episode);

    private void SetPrizeText(int index, string text) => prizeTexts[index] = text;
}
