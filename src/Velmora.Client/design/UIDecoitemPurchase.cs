// Builder: scenes/design/UIDecoitemPurchaseBuilder.cs
using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The purchase banner on the focused card of an item the player cannot use here. Buying checks the
/// balance first: without enough the shop opens and nothing is sent.
/// </summary>
public class UIDecoitemPurchase : Behaviour, ITutorialPurchasePanel
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public DesignServices services = null!;

    public Text? textName;
    public Text? textBuy;
    public Text? textPrice;
    public Image? imgValueType;
    public Image? imgGrade;
    public PressTarget? pressBuy;

    public Action<DB_UserDecoitem>? onPurchaseResultCallback;
    public DB_SpecDecoitem? decoitemInfo;

    /// <summary>Copies one purchase gives; the server decides the real number.</summary>
    public const int CopiesPerPurchase = 5;

    /// <summary>"Buy (5)": the term for buying with the number of copies one purchase brings.</summary>
    public static string BuyLabel() => string.Format("{0} ({1})", LocalizationText.GetText("Buy"), CopiesPerPurchase);

    private static readonly TLog Log = new("UIDecoitemPurchase", true);
    private bool _bound;

    protected override void Awake() => Bind();

    protected override void OnEnable() => TutorialScreens.PurchasePanelShown(this);

    protected override void OnDisable() => TutorialScreens.PurchasePanelHidden(this);

    private void Bind()
    {
        // The builder wires the tap area after the component wakes: bind once it is there.
        if (_bound || pressBuy is null) return;
        _bound = true;
        pressBuy.onTap += OnPurchaseClick;
    }

    public void SetData(DB_SpecDecoitem item, Action<DB_UserDecoitem> callback)
    {
        Bind();
        decoitemInfo = item;
        onPurchaseResultCallback = callback;
        if (textPrice is not null) textPrice.text = item.price.ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture);
        if (imgValueType is not null) imgValueType.sprite = DesignPictures.CurrencyIcon(item.price_type);
        if (imgGrade is not null) imgGrade.color = DSStatic.GetGradeColor(item.grade);
        if (textName is not null) textName.text = LocalizationText.GetText(item.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (textBuy is not null) textBuy.text = BuyLabel();
    }

    public void OnPurchaseClick()
    {
        var item = decoitemInfo;
        if (item is null) return;
        var me = DataManager.MyInfo;
        if (me is null || !me.IsEnoughToSpend(item.price_type, item.price))
        {
            services.OpenShop();
            AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("99. No More Coins");
            return;
        }
        // The request holds the network blocker itself, from sending until its answer or its failure:
        // a blocker of our own, lowered only on success, would stay up after a refused purchase.
        var callback = onPurchaseResultCallback;
        Net_PurchaseDecoitem.Send(result =>
        {
            if (result.userDecoitem is null) { Log.LogError("purchase of {0} answered no item", item.id); return; }
            callback?.Invoke(result.userDecoitem);
        }, item.id);
        var tutorial = TutorialManager.Instance;
        // Buying is the item tooltips' own way on; no other step expects it.
        if (tutorial is not null && (tutorial.CheckTutorialPlaying(E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE) || tutorial.CheckTutorialPlaying(E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG)))
            tutorial.ShowNextStep();
    }
}
