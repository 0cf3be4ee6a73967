/*
 * Carries out the slide show's opacity changes, fades, particles and page dots on the scene
 * objects given to the constructor. EpisodeStartInfoPanel decides when to call it and keeps the
 * returned ISlideFade handles so that it can stop a fade early. The room, prize and particle
 * objects may be null, and calls for them then have no effect.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>The slide show drawn with tweens on the panel's room picture, prize group, particles and page dots.</summary>
public sealed class EpisodeSlideVisuals : IEpisodeSlideVisuals
{
    private readonly RawImage? _room;
    private readonly CanvasGroup? _prize;
    private readonly GameObject? _particles;
    private readonly GameObject[] _navi;

    public EpisodeSlideVisuals(RawImage? room, CanvasGroup? prize, GameObject? particles, GameObject[] navi)
    {
        _room = room;
        _prize = prize;
        _particles = particles;
        _navi = navi;
    }

    public void SetRoomAlpha(float alpha)
    {
        if (_room is null) return;
        // A running fade would overwrite the alpha set next, so it is killed first.
        _room.DOKill();
        _room.color = new Color(1f, 1f, 1f, alpha);
    }

    public void SetPrizeAlpha(float alpha)
    {
        if (_prize is null) return;
        _prize.DOKill();
        _prize.alpha = alpha;
    }

    /// <summary>
    /// Without a picture it returns the shared None handle, whose Kill does nothing, so the caller
    /// always gets a usable handle.
    /// </summary>
    public ISlideFade FadeRoom(float alpha, float seconds) =>
        _room is null ? TweenFade.None : new TweenFade(_room.DOFade(alpha, seconds));

    public ISlideFade FadePrize(float alpha, float seconds) =>
        _prize is null ? TweenFade.None : new TweenFade(_prize.DOFade(alpha, seconds));

    public void SetPrizeParticles(bool visible) => _particles?.SetActive(visible);

    public void SetNavi(bool roomSlideCurrent)
    {
        // Dot 0 stands for the room slide and any later dot for the prize slide: with two dots,
        // true gives on, off and false gives off, on.
        for (int i = 0; i < _navi.Length; i++)
            _navi[i]?.SetActive(i == 0 ? roomSlideCurrent : !roomSlideCurrent);
    }

    private sealed class TweenFade(Tween? tween) : ISlideFade
    {
        public static readonly ISlideFade None = new TweenFade(null);
        public void Kill() => tween?.Kill();
    }
}
