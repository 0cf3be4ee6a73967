/*
 * Keeps sale tags over the slots whose item is not selectable for the player. CheckAndAddTagObject
 * is the entry after an item is placed: it asks DataManager about the item and then adds a tag,
 * removes one or leaves things alone. Tags are spawned from a pooled template and recycled into
 * it, and each new one may start a tutorial step. Two lists share their indexes, slot numbers in
 * one and tag objects in the other, oldest first, so every change must touch both at the same
 * position.
 */
using System.Numerics;
using QuorinFramework.Pooling;
using Velmora.Engine.Core;

/// <summary>
/// The sale tags of slots that hold an item the player has not bought: at most two at a time, the
/// oldest giving way to a new one.
/// </summary>
public class UIEpisodeSlotTagManager
{
    public const int MaxShowingTagCount = 2;

    public readonly List<int> queueShowingTags = new();
    public readonly List<GameObject> pooledObjects = new();
    public readonly Template poolKeyTemplate;
    public readonly Transform containerObject;

    public UIEpisodeSlotTagManager(Template tagTemplate, Transform container, int tagCount)
    {
        poolKeyTemplate = tagTemplate;
        containerObject = container;
        tagTemplate.CreatePool(tagCount);
    }

    public int GetTagCount => queueShowingTags.Count;

    public bool IsTagged(int slotNo) => queueShowingTags.Contains(slotNo);

    /// <summary>Tags or untags the slot for the item just put in it; answers the slot that lost its tag to make room, or -1.</summary>
    public int CheckAndAddTagObject(int slotNo, int textureId, Vector2 localPos)
    {
        bool tagged = IsTagged(slotNo);
        // With no item data loaded the item counts as not selectable, so an untagged slot gets a
        // tag.
        bool usable = DataManager.MyDecoitemInfo?.IsSelectable(slotNo, textureId) ?? false;
        if (!tagged && !usable) return AddTag(slotNo, localPos);
        if (tagged && usable) DirectRemoveTag(slotNo);
        return -1;
    }

    /// <summary>
    /// Does not look for a tag the slot already has; CheckAndAddTagObject rules that out before
    /// calling.
    /// </summary>
    public int AddTag(int slotNo, Vector2 pos)
    {
        int evicted = -1;
        if (queueShowingTags.Count >= MaxShowingTagCount)
        {
            // With slots 3 and 5 tagged, adding 8 recycles the tag of 3, leaves 5 and 8, and
            // returns 3.
            evicted = queueShowingTags[0];
            queueShowingTags.RemoveAt(0);
            pooledObjects[0].Recycle();
            pooledObjects.RemoveAt(0);
        }
        var tag = poolKeyTemplate.Spawn(containerObject);
        if (tag.transform is Velmora.Engine.UI.RectTransform rt) rt.anchoredPosition = pos;
        tag.transform.localScale = Vector3.One;
        tag.transform.SetAsLastSibling();
        queueShowingTags.Add(slotNo);
        pooledObjects.Add(tag);
        OfferTutorial(tag);
        return evicted;
    }

    public void RemoveTag(int slotNo)
    {
        if (IsTagged(slotNo)) DirectRemoveTag(slotNo);
    }

    public void DirectRemoveTag(int slotNo)
    {
        int i = queueShowingTags.IndexOf(slotNo);
        if (i < 0) return;
        queueShowingTags.RemoveAt(i);
        pooledObjects[i].Recycle();
        pooledObjects.RemoveAt(i);
    }

    public void Destroy()
    {
        // Live tags go back to the pool first, so that DestroyAllPooled finds them there.
        foreach (var go in pooledObjects) go.Recycle();
        pooledObjects.Clear();
        queueShowingTags.Clear();
        poolKeyTemplate.DestroyAllPooled();
    }

    private void OfferTutorial(GameObject tag)
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial is null) return;
        // The new tag is already counted: a count of 1 offers the tag tooltip, a count of 2 the
        // purchase tooltip.
        var step = queueShowingTags.Count == 1 ? E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG : E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE;
        if (tutorial.CheckTutorialAvailable(step)) tutorial.PlayTutorial(step, tag.transform.position);
    }
}
