using Velmora.Engine.Tweening;

namespace QuorinFramework.Popup
{
    /// <summary>A popup on the stack. The back key and its close button both call <see cref="Close"/>.</summary>
    public abstract class PopupBase : UIObject
    {
        public int FrameCreated;

        public virtual void OnPopupClosed() { }

        public virtual void Close()
        {
            RemoveCloseButtonEvent();
            PopupManager.Instance.ClosePopup(this);
        }

        public virtual void PlayPopupInAnimation() { }

        /// <summary>The running out-animation, or null when it ends at once.</summary>
        public virtual Sequence? PlayPopupOutAnimation() => null;

        public virtual void PopupCreated() => RegisterCloseButtonEvent(Close);

        public virtual void PlayPopupOutFast() { }

        /// <summary>True while the back key must do nothing.</summary>
        public virtual bool IgnoreBackButton => false;
    }
}
