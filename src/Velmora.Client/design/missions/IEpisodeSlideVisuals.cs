/// <summary>A running fade that can be stopped where it is.</summary>
public interface ISlideFade
{
    void Kill();
}

/// <summary>
/// What the episode start slide show changes on screen: the room picture's and prize group's
/// opacity, the prize particles and the page dots. The panel drives the timing; this draws it.
/// </summary>
public interface IEpisodeSlideVisuals
{
    void SetRoomAlpha(float alpha);
    void SetPrizeAlpha(float alpha);
    ISlideFade FadeRoom(float alpha, float seconds);
    ISlideFade FadePrize(float alpha, float seconds);
    void SetPrizeParticles(bool visible);
    void SetNavi(bool roomSlideCurrent);
}
