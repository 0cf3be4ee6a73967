/*
 * Holds a scene's popup templates and fades the image that dims the screen behind popups.
 * PopupManager reaches it through Instance, parents new popups to it, turns the background on when
 * it shows a popup and off when one closes with no newer popup up. _isBackgroundActive records the
 * wanted state, not the visible one: it flips as a fade starts, so a repeated show or hide returns
 * at once. One fade at a time is kept in _backgroundFadeTween, and a change of state kills the one
 * still running.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

namespace QuorinFramework.Popup
{
    /// <summary>The scene's popup templates and the dimming background behind every popup.</summary>
    public class PopupLibrary : Behaviour
    {
        public static PopupLibrary? Instance { get; private set; }

        static PopupLibrary() => SingletonRegistry.Add(() => Instance = null);

        private Tween? _backgroundFadeTween;
        private bool _isBackgroundActive;
        public ICameraBinding? cameraSetter;
        public Image? PopupBackground;

        public Template? Popup_Update;
        public Template? Popup_NetworkError;
        public Template? Popup_ErrorMessage;
        public Template? Popup_Settings;
        public Template? Popup_AccountNotFound;
        public Template? Popup_EpisodeStart;
        public Template? Popup_LeagueEntryInfo;
        public Template? Popup_BundleInfo;
        public Template? Popup_DecoitemInfo;
        public Template? Popup_Shop;

        public bool IsBackgroundActive => _isBackgroundActive;

        protected override void Awake()
        {
            // The first living library keeps the place; a later one takes over only when the held
            // one has been destroyed.
            if (Instance is null || !IsAlive(Instance)) Instance = this;
            if (PopupBackground is not null) PopupBackground.enabled = false;
        }

        protected override void OnDestroy()
        {
            // A library that does not hold the place leaves the shared popup stack alone when it
            // goes.
            if (!ReferenceEquals(Instance, this)) return;
            Instance = null;
            PopupManager.Instance.OnLibraryGone();
        }

        public void ShowPopupBackground(bool lighter, float duration, float delay)
        {
            if (_isBackgroundActive || PopupBackground is null) return;
            _isBackgroundActive = true;
            // A hide fade still running is stopped and the new fade starts from the alpha it had
            // reached, which avoids a jump; with no fade running the image starts from clear.
            if (_backgroundFadeTween is not null && _backgroundFadeTween.IsActive()) _backgroundFadeTween.Kill();
            else PopupBackground.color = PopupBackground.color.WithAlpha(0f);
            _backgroundFadeTween = null;
            PopupBackground.enabled = true;
            var fade = PopupBackground.DOFade(lighter ? 0.2f : 0.8f, duration).SetDelay(delay);
            fade.OnComplete(() => _backgroundFadeTween = null);
            _backgroundFadeTween = fade;
        }

        public void ShowPopupBackgroundFast()
        {
            if (_isBackgroundActive || PopupBackground is null) return;
            _isBackgroundActive = true;
            _backgroundFadeTween?.Kill();
            _backgroundFadeTween = null;
            PopupBackground.enabled = true;
            PopupBackground.color = PopupBackground.color.WithAlpha(0.8f);
        }

        public void HidePopupBackgroundFast()
        {
            if (!_isBackgroundActive || PopupBackground is null) return;
            _isBackgroundActive = false;
            _backgroundFadeTween?.Kill();
            _backgroundFadeTween = null;
            PopupBackground.color = PopupBackground.color.WithAlpha(0f);
            PopupBackground.enabled = false;
        }

        public void HidePopupBackground()
        {
            if (!_isBackgroundActive || PopupBackground is null) return;
            _isBackgroundActive = false;
            _backgroundFadeTween?.Kill();
            var bg = PopupBackground;
            var fade = bg.DOFade(0f, 0.25f);
            // The image stays enabled until the fade ends, since disabling it at once would cut
            // the 0.25 second fade off.
            fade.OnComplete(() =>
            {
                bg.enabled = false;
                _backgroundFadeTween = null;
            });
            _backgroundFadeTween = fade;
        }
    }
}
