/*
 * Lets the player edit a name and bio and sends them only when the popup is closed after a change.
 * PopupCreated fills the fields from DataManager.MyInfo and clears _hasChanged, CheckInput raises
 * that flag as each field finishes editing, and OnCloseButton reads it to choose between closing
 * at once and saving first. When saving, the popup stays open until the save callback runs.
 */
using System.Globalization;
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The player's settings: name and bio (saved to the server when changed), version and id.</summary>
public class Popup_Settings : SimplePopup
{
    public const int INPUT_TARGET_NAME = 0;
    public const int INPUT_TARGET_BIO = 1;
    public const int GENERAL_TARGET_POLICY = 0;
    public const int GENERAL_TARGET_SUPPORT = 1;
    public const int BuildNumber = 54;

    public RawImage? rImgProfile;
    /// <summary>The name's first letter, shown while there is no profile picture.</summary>
    public Text? tfInitial;
    public Image? imgAppIcon;
    public Text? tfVersion;
    public Text? tfUID;
    public InputField? inputName;
    public InputField? inputBio;
    public Button? btnProfile;
    public Button? btnClose;
    public Button? btnPolicy;
    public Button? btnSupport;
    public Button? btnFBLogin;
    public Button? btnAppleLogin;
    public Action? _OnUserDataChanged;
    /// <summary>
    /// 0 means nothing to save, 1 means a save is due; only PopupCreated sets it back to 0, so
    /// retyping the stored value still leads to a save.
    /// </summary>
    public int _hasChanged;

    protected override void Awake()
    {
        myLog ??= new QuorinFramework.TLog(GetType().Name, true);
        inputName?.onEndEdit.AddListener(_ => CheckInput(INPUT_TARGET_NAME));
        inputBio?.onEndEdit.AddListener(_ => CheckInput(INPUT_TARGET_BIO));
        btnClose?.onClick.AddListener(OnCloseButton);
    }

    public void SetMessage(Action? onUserDataChanged) => _OnUserDataChanged = onUserDataChanged;

    public override void PopupCreated()
    {
        base.PopupCreated();
        _hasChanged = 0;
        var me = DataManager.MyInfo;
        if (inputName is not null) inputName.text = me?.GetName ?? "";
        if (inputBio is not null) inputBio.text = me?.MyProfileInfo.comment ?? "";
        var shownName = me?.GetName ?? "";
        // A name such as "mia" gives "M"; the length check keeps an empty name from being indexed
        // and shows "?".
        if (tfInitial is not null) tfInitial.text = shownName.Length > 0 ? char.ToUpperInvariant(shownName[0]).ToString() : "?";
        if (tfVersion is not null)
            tfVersion.text = string.Format(CultureInfo.InvariantCulture, "{0} {1} ({2})", LocalizationText.GetText("Version"), Application.version, BuildNumber);
        if (tfUID is not null)
            tfUID.text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", LocalizationText.GetText("UID"), me?.GetUserId ?? 0);
    }

    /// <summary>An emptied name goes back to the stored one; a field counts as changed when it differs from the stored value.</summary>
    public void CheckInput(int target)
    {
        var me = DataManager.MyInfo;
        switch (target)
        {
            case INPUT_TARGET_NAME:
                if (inputName is null) return;
                // Restored before the comparison below, so clearing the name does not count as a
                // change. The bio has no such step and may be saved empty.
                if (string.IsNullOrEmpty(inputName.text)) inputName.text = me?.GetName ?? "";
                if (inputName.text != (me?.GetName ?? "")) _hasChanged = 1;
                break;
            case INPUT_TARGET_BIO:
                if (inputBio is null) return;
                if (inputBio.text != (me?.MyProfileInfo.comment ?? "")) _hasChanged = 1;
                break;
            default:
                _hasChanged = 1;
                break;
        }
    }

    public void OnCloseButton()
    {
        if (_hasChanged == 0)
        {
            Close();
            return;
        }
        // Read once before sending, so the callback stores exactly the values that were sent, even
        // if the fields are edited meanwhile.
        var name = inputName?.text ?? "";
        var bio = inputBio?.text ?? "";
        Net_ProfileSave.Send(() =>
        {
            DataManager.MyInfo?.UpdateProfile(name, bio);
            _OnUserDataChanged?.Invoke();
            // The popup may have been destroyed before the reply; the profile and listener are
            // still updated, in that order, but only a living popup is closed.
            if (IsAlive(this)) Close();
        }, name, bio);
    }
}
