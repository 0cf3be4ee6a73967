// Builder: scenes/reward/RewardOverviewBuilder.cs
using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.UI;

/// <summary>All rewards together after several random items: they rise in one after another; a tap finishes the rise, the next leaves.</summary>
public class RewardOverview : Behaviour
{
    public const float ITEM_INTERVAL = 0.05f;
    public const float BUTTON_DELAY = 0.5f;
    public const float PLAYING_TAIL = 0.6f;

    public Button? btnFullScreen;
    public Text? tfTitle;
    public Text? tfContinue;
    public Template? templateItem;
    public Transform? transContainer;
    /// <summary>Items per row and the distance between item centres.</summary>
    public int columns = 3;
    public System.Numerics.Vector2 cellSpacing = new(300, 380);

    /// <summary>
    /// Grows to the largest count shown so far and is reused. Surplus items are switched off, not
    /// destroyed.
    /// </summary>
    private readonly List<RewardOverviewItem> _listItem = new();
    public Action? _OnCompleteCallback;
    /// <summary>
    /// Decides what a tap means in OnComplete: finish the rise while true, leave once false.
    /// </summary>
    public bool isPlaying;
    private Coroutine? _routine;
    private bool _bound;

    public IReadOnlyList<RewardOverviewItem> Items => _listItem;

    protected override void Awake() => Bind();

    private void Bind()
    {
        // Awake and ShowOverview both call this, whichever comes first. A second listener would
        // make one tap count as two.
        if (_bound) return;
        _bound = true;
        btnFullScreen?.onClick.AddListener(OnComplete);
    }

    public void ShowOverview(IReadOnlyList<DB_RewardInfo> rewards)
    {
        Bind();
        gameObject.SetActive(true);
        isPlaying = true;
        // Only this panel's own button is hidden during the rise. Taps can still come in through
        // the reward view's full-screen button.
        btnFullScreen?.gameObject.SetActive(false);
        if (tfContinue is not null) tfContinue.text = LocalizationText.GetText("Tap to continue");
        var parent = transContainer ?? transform;
        while (_listItem.Count < rewards.Count && templateItem is not null)
        {
            var item = templateItem.Instantiate(parent).GetComponent<RewardOverviewItem>();
            // Without the item script the list would not grow and the loop would never end.
            if (item is null) break;
            _listItem.Add(item);
        }
        for (int i = 0; i < _listItem.Count; i++)
        {
            // If six items exist from before and four rewards come now, items 4 and 5 are switched
            // off and skipped by the reveal.
            bool used = i < rewards.Count;
            _listItem[i].gameObject.SetActive(used);
            if (!used) continue;
            _listItem[i].SetData(rewards[i]);
            if (_listItem[i].transform is RectTransform rt) rt.anchoredPosition = CellPosition(i, rewards.Count);
        }
        if (_routine is not null) StopCoroutine(_routine);
        _routine = StartCoroutine(CoReveal());
    }

    /// <summary>Rows of <see cref="columns"/>, each row centred, the block centred on the container.</summary>
    public System.Numerics.Vector2 CellPosition(int index, int count)
    {
        // Keeps the divisions below valid when columns is set to 0 or less.
        int cols = Math.Max(1, columns);
        int rows = (count + cols - 1) / cols;
        int row = index / cols;
        int inRow = Math.Min(cols, count - row * cols);
        int col = index % cols;
        // With five rewards in three columns there are two rows. Index 3 is row 1, column 0 of
        // two, so x is (0 - 0.5) * 300 = -150 and y is (0.5 - 1) * 380 = -190.
        return new System.Numerics.Vector2((col - (inRow - 1) / 2f) * cellSpacing.X, ((rows - 1) / 2f - row) * cellSpacing.Y);
    }

    /// <summary>
    /// For six items the starts take about 0.3 s, the button comes at about 0.8 s and isPlaying
    /// ends at about 1.4 s. Until then a tap still only finishes the rise.
    /// </summary>
    private IEnumerator CoReveal()
    {
        foreach (var item in _listItem)
        {
            if (!item.gameObject.activeSelf) continue;
            item.Reveal();
            yield return WaitCache.SecondsWait(ITEM_INTERVAL);
        }
        yield return WaitCache.SecondsWait(BUTTON_DELAY);
        btnFullScreen?.gameObject.SetActive(true);
        yield return WaitCache.SecondsWait(PLAYING_TAIL);
        _routine = null;
        isPlaying = false;
    }

    /// <summary>A tap while the items rise puts them all in place; afterwards it leaves.</summary>
    public void OnComplete()
    {
        if (isPlaying)
        {
            isPlaying = false;
            if (_routine is not null) StopCoroutine(_routine);
            // The stopped routine can no longer clear these fields itself, so the tap does it.
            _routine = null;
            foreach (var item in _listItem)
                if (item.gameObject.activeSelf) item.ShowFinal();
            btnFullScreen?.gameObject.SetActive(true);
            return;
        }
        _OnCompleteCallback?.Invoke();
    }

    public void HideOverview()
    {
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        isPlaying = false;
        // Stops the tweens and thumbnails of all items, also those switched off, but keeps the
        // items for the next overview.
        foreach (var item in _listItem) item.Clear();
        gameObject.SetActive(false);
    }
}
