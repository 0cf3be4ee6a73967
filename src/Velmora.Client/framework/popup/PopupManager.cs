/*
 * Keeps one popup current and the others on a stack, and hands over between them as popups open
 * and close. ShowPopup makes the object, then either pushes it to wait or pushes the current one
 * and puts the new one in its place. ClosePopup accepts just the current popup and lets its
 * out-animation run, after which Closed destroys it and brings back the top of the stack. The
 * dimming background belongs to PopupLibrary, which must exist before a popup can be shown and
 * empties this stack when it is destroyed.
 */
using QuorinFramework.Pooling;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;

namespace QuorinFramework.Popup
{
    /// <summary>
    /// The popup stack: one popup on screen, covered ones waiting beneath it, each coming back when
    /// the one above it closes.
    /// </summary>
    public class PopupManager
    {
        private static PopupManager? _instance;
        /// <summary>
        /// Covered popups and ones asked to wait share this stack; the current popup is not on it.
        /// </summary>
        private readonly Stack<PopupBase> _popups = new();
        private PopupBase? _currentPopup;
        public bool AreThereActivePopups;
        public TLog myLog = new("PopupManager", true);

        static PopupManager() => SingletonRegistry.Add(() => _instance = null);

        public static PopupManager Instance => _instance ??= new PopupManager();

        /// <summary>True when the popup on top wants the back key ignored (asks without making the stack).</summary>
        public static bool TopPopupIgnoresBackKey => _instance?.GetActivePopup()?.IgnoreBackButton == true;

        /// <summary>
        /// A popup destroyed with its scene counts as none, even while the field still refers to
        /// it.
        /// </summary>
        public PopupBase? GetActivePopup() => EngineObject.IsAlive(_currentPopup) ? _currentPopup : null;

        public int WaitingCount => _popups.Count;

        public T? ShowPopup<T>(Template? template, bool showAfterActiveIsClosed = false, bool showLighterBackground = false,
            bool readFromPool = false, Action<PopupBase>? runBeforePlayIn = null, bool showDarkBackground = true) where T : PopupBase =>
            ShowPopup(template, showAfterActiveIsClosed, showLighterBackground, readFromPool, runBeforePlayIn, showDarkBackground)?.GetComponent<T>();

        public GameObject? ShowPopup(Template? template, bool showAfterActiveIsClosed = false, bool showLighterBackground = false,
            bool readFromPool = false, Action<PopupBase>? runBeforePlayIn = null, bool showDarkBackground = true)
        {
            var library = PopupLibrary.Instance;
            if (library is null || template is null)
            {
                myLog.LogError("ShowPopup : no popup library or template");
                return null;
            }
            ForgetDestroyed();
            if (showDarkBackground) library.ShowPopupBackground(showLighterBackground, 0.3f, 0f);
            AreThereActivePopups = true;

            var go = readFromPool
                ? template.Spawn(System.Numerics.Vector3.Zero, library.transform)
                : template.Instantiate(library.transform);
            var popup = go.GetComponent<PopupBase>();
            if (popup is null)
            {
                myLog.LogError("ShowPopup : {0} has no popup component", template.name);
                EngineObject.Destroy(go);
                return null;
            }
            popup.PopupCreated();

            var current = GetActivePopup();
            if (current is not null && showAfterActiveIsClosed)
            {
                // The waiting popup is created but has not played in. It lies on top, so it comes
                // before popups covered earlier: with A covered and B current, a waiting C follows
                // B, and A comes last.
                _popups.Push(popup);
                return go;
            }

            Sequence? coverOut = null;
            if (current is not null)
            {
                // A popup whose FrameCreated is the current frame goes out by the fast path, which
                // leaves no animation for the new one to wait for.
                if (current.FrameCreated == Time.frameCount) current.PlayPopupOutFast();
                else coverOut = current.PlayPopupOutAnimation();
                _popups.Push(current);
            }

            _currentPopup = popup;
            runBeforePlayIn?.Invoke(popup);
            // The new popup plays in once the covered one is out; it may be destroyed in that
            // time, hence the alive check.
            if (coverOut is not null && coverOut.IsActive()) coverOut.OnComplete(() => { if (EngineObject.IsAlive(popup)) popup.PlayPopupInAnimation(); });
            else popup.PlayPopupInAnimation();
            return go;
        }

        public void ClosePopup(PopupBase popup)
        {
            if (!ReferenceEquals(popup, _currentPopup))
            {
                myLog.LogError("Can't close popup! Not latest popup.");
                return;
            }
            Kill(popup);
        }

        private void Kill(PopupBase popup)
        {
            var outAnimation = popup.PlayPopupOutAnimation();
            // Cleared before the animation ends, so a second close of the same popup is refused by
            // ClosePopup, and a popup shown meanwhile becomes current without pushing the closing
            // one.
            _currentPopup = null;
            if (outAnimation is not null && outAnimation.IsActive()) outAnimation.OnComplete(() => Closed(popup));
            else Closed(popup);
        }

        private void Closed(PopupBase popup)
        {
            // A popup shown while this one slid out keeps its flag and its background.
            bool newerShown = GetActivePopup() is not null;
            if (!newerShown)
            {
                if (_popups.Count == 0) AreThereActivePopups = false;
                PopupLibrary.Instance?.HidePopupBackground();
            }
            // The object is destroyed even when OnPopupClosed throws.
            try
            {
                popup.OnPopupClosed();
            }
            finally
            {
                if (EngineObject.IsAlive(popup)) EngineObject.Destroy(popup.gameObject);
            }
            // OnPopupClosed may itself have shown a popup; that one stays current and the waiting
            // ones stay on the stack.
            if (GetActivePopup() is not null) return;
            ForgetDestroyed();
            if (AreThereActivePopups && _popups.Count > 0)
            {
                var next = _popups.Pop();
                _currentPopup = next;
                // The hide begun above has cleared the library's active flag, so this call takes
                // effect and fades back in from the alpha reached.
                PopupLibrary.Instance?.ShowPopupBackground(false, 0.3f, 0f);
                next.PlayPopupInAnimation();
            }
            else if (_popups.Count == 0 && GetActivePopup() is null)
            {
                AreThereActivePopups = false;
            }
        }

        /// <summary>Popups destroyed with their scene leave the stack, so it never claims a popup that is gone.</summary>
        private void ForgetDestroyed()
        {
            if (_currentPopup is not null && !EngineObject.IsAlive(_currentPopup)) _currentPopup = null;
            if (_popups.Count == 0 || _popups.All(EngineObject.IsAlive)) return;
            // A Stack enumerates from the top, so the survivors are reversed before being pushed
            // back: with A, B, C pushed in that order and B gone, it yields C, A, which is pushed
            // as A, C, and C is on top again.
            var alive = _popups.Where(EngineObject.IsAlive).Reverse().ToArray();
            _popups.Clear();
            foreach (var p in alive) _popups.Push(p);
            if (_currentPopup is null && _popups.Count == 0) AreThereActivePopups = false;
        }

        /// <summary>Called when the library goes with its scene: every popup went with it.</summary>
        internal void OnLibraryGone()
        {
            _popups.Clear();
            _currentPopup = null;
            AreThereActivePopups = false;
        }
    }
}
