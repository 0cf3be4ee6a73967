// Builder: scenes/shop/ShopLook.cs (ContentTiles)
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// A row of tiles showing pieces a bundle can hold, each with its thumbnail. Asks only for pictures it does not
/// show yet, so a card updated again costs nothing; a tile with nothing to show is hidden.
/// </summary>
public class BundleContents : Behaviour
{
    public GameObject?[] goTiles = [];
    public RawImage?[] rImgPictures = [];
    private RewardThumbnail[] _thumbnails = [];
    private int[] _shown = [];

    public void Show(List<int>? decoitemIds)
    {
        if (_thumbnails.Length != rImgPictures.Length)
        {
            _thumbnails = rImgPictures.Select(img => new RewardThumbnail(img)).ToArray();
            _shown = new int[rImgPictures.Length];
        }
        for (int i = 0; i < _thumbnails.Length; i++)
        {
            int id = decoitemIds is not null && i < decoitemIds.Count ? decoitemIds[i] : 0;
            if (i < goTiles.Length) goTiles[i]?.SetActive(id != 0);
            if (id == _shown[i]) continue;
            _shown[i] = id;
            if (id == 0) _thumbnails[i].Clear();
            else _thumbnails[i].Request(id, null);
        }
    }

    /// <summary>Gives every picture back.</summary>
    public void Clear()
    {
        for (int i = 0; i < _thumbnails.Length; i++)
        {
            _thumbnails[i].Clear();
            _shown[i] = 0;
        }
    }

    protected override void OnDestroy() => Clear();
}
