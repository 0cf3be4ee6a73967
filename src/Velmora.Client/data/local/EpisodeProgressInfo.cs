using QuorinFramework;

/// <summary>An unfinished design: the item id in each slot (index 0 is slot 1, 0 is empty).</summary>
public class EpisodeProgressInfo
{
    public int episodeID;
    public int[] selectedSlotList = [];

    public EpisodeProgressInfo() { }

    public EpisodeProgressInfo(int episodeId, int slotCount)
    {
        episodeID = episodeId;
        selectedSlotList = new int[Math.Max(0, slotCount)];
    }

    public int EpisodeId => episodeID;

    public int[] GetSelectedSlotList => selectedSlotList;

    public bool TryGetProgressInfo(int slotNo, out int decoitemId)
    {
        if (slotNo >= 1 && slotNo <= selectedSlotList.Length)
        {
            decoitemId = selectedSlotList[slotNo - 1];
            return true;
        }
        decoitemId = 0;
        return false;
    }

    /// <summary>
    /// Refused (false) for a slot outside the stored list: a file saved for fewer slots must not
    /// make placing an item crash the design view.
    /// </summary>
    public bool SetProgressInfo(int slotNo, int decoitemId)
    {
        if (slotNo < 1 || slotNo > selectedSlotList.Length) return false;
        selectedSlotList[slotNo - 1] = decoitemId;
        return true;
    }

    public bool IsAllSlotSelected()
    {
        foreach (int id in selectedSlotList)
            if (id <= 0) return false;
        return true;
    }
}
