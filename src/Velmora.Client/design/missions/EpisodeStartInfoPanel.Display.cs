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

    public Velmora.Engine.UI.RawImage? rImgEpisode;
    public Velmora.Engine.UI.Text? tfAmount_1;
    public Velmora.Engine.UI.Text? tfAmount_2;
    public Velmora.Engine.UI.Text? tfAmount_3;

    private Action<Velmora.Engine.Media.Texture2D?>? _roomCallback;

    private void RequestRoomPicture(int episode)
    {
        var pictures = services.Pictures;
        if (pictures is null) return;
        Action<Velmora.Engine.Media.Texture2D?> cb = null!;
        cb = tex =>
        {
            if (tex is null) return;
            if (IsDestroyed || !ReferenceEquals(cb, _roomCallback) || rImgEpisode is null) { TextureManager.ReleaseTexture(tex); return; }
            rImgEpisode.ReplaceTexture(tex);
        };
        _roomCallback = cb;
        pictures.GetTexture(episode, MissionServices.BACKGROUND_SLOT, MissionServices.BACKGROUND_TEXTURE_ID, cb, false);
    }

    private void ReleaseRoomPicture()
    {
        _roomCallback = null;
        rImgEpisode?.ReplaceTexture(null);
    }

    private void SetPrizeText(int index, string text)
    {
        prizeTexts[index] = text;
        var t = index switch { 0 => tfAmount_1, 1 => tfAmount_2, _ => tfAmount_3 };
        if (t is not null) t.text = text;
    }
}
