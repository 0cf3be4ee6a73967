/*
 * Moves a popup between three places: startPos when created, the centre when shown, and outPos
 * when closed or covered. Buttons work only between the end of the slide in and the start of the
 * slide out. PopupManager calls PopupCreated first and then the animation methods, and it waits on
 * the sequence returned for the slide out.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

namespace QuorinFramework.Popup
{
    /// <summary>The base of the game's popups: slides in from <see cref="startPos"/>, out to below the screen.</summary>
    public abstract class SimplePopup : PopupBase
    {
        public const float EffectDuration = 0.6f;

        public TLog? myLog;
        protected Sequence? _inAnimation;
        public Button[] buttons = [];
        public Vector3 startPos;
        public Vector3 outPos;

        protected TLog Log => myLog ??= new TLog(GetType().Name, true);

        protected SimplePopup()
        {
            outPos = new Vector3(0, -1.5f * ScreenHeightInUnits(), 0);
        }

        // 1.5 screen heights below the centre, in the canvas units the popup moves in.
        private static float ScreenHeightInUnits()
        {
            var screen = EngineRuntime.Current?.GetService<ScreenMetrics>();
            if (screen is null || screen.Width <= 0 || screen.Height <= 0) return 1920f;
            // The smaller ratio fits the 1080 by 1920 layout inside the screen: 1080 by 2400 gives
            // a scale of 1 and 2400 units, so outPos is 3600 below the centre; the 1920 fallback
            // gives 2880.
            float scale = MathF.Min(screen.Width / 1080f, screen.Height / 1920f);
            return screen.Height / scale;
        }

        public override void PopupCreated()
        {
            base.PopupCreated();
            FrameCreated = Time.frameCount;
            SetButtonsEnabled(false);
            transform.localPosition = startPos;
        }

        public override void PlayPopupInAnimation()
        {
            _inAnimation?.Kill();
            var seq = DOTween.Sequence();
            // The slide starts from wherever the popup stands, so one that was covered comes back
            // up from outPos, or from startPos after the fast way out.
            seq.Append(transform.DOLocalMove(Vector3.Zero, EffectDuration).SetEase(Ease.OutExpo));
            seq.AppendCallback(() => SetButtonsEnabled(true));
            seq.OnComplete(() =>
            {
                _inAnimation = null;
                PlayedIn();
            });
            _inAnimation = seq;
        }

        protected virtual void PlayedIn() { }

        public override Sequence? PlayPopupOutAnimation()
        {
            // A slide in left running would move against this one and switch the buttons back on.
            KillInAnimation();
            SetButtonsEnabled(false);
            var seq = DOTween.Sequence();
            seq.Append(transform.DOLocalMove(outPos, EffectDuration));
            return seq;
        }

        public override void PlayPopupOutFast()
        {
            KillInAnimation();
            SetButtonsEnabled(false);
            transform.localPosition = startPos;
        }

        protected void KillInAnimation()
        {
            _inAnimation?.Kill();
            _inAnimation = null;
        }

        protected void SetButtonsEnabled(bool enabled)
        {
            foreach (var b in buttons)
                if (b is not null) b.interactable = enabled;
        }
    }
}
