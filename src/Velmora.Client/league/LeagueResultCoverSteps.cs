using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>A small piece of a result cover with one resumable routine, <see cref="Show"/>; none is run by the result sequence itself.</summary>
public abstract class BaseCoverStep : Behaviour
{
    /// <summary>The step's routine, or null when it has nothing to play.</summary>
    public abstract IEnumerator? Show();
}

/// <summary>The picture fades in from transparent white, then its gradient after a short delay.</summary>
public class LeagueResultDefaultCoverStep : BaseCoverStep
{
    public RawImage? rImgEpisode;
    public Image? rImgGradient;
    private Color _cGradient;

    public override IEnumerator? Show() => Play();

    private IEnumerator Play()
    {
        _cGradient = (rImgGradient?.color ?? Color.white).WithAlpha(0f);
        if (rImgEpisode is not null) rImgEpisode.color = Color.white.WithAlpha(0f);
        if (rImgGradient is not null) rImgGradient.color = _cGradient;
        yield return null;
        rImgEpisode?.DOFade(1f, 0.6f);
        rImgGradient?.DOFade(1f, 0.6f).SetDelay(0.3f);
    }
}

/// <summary>Hides the rating texts and star (their colours kept, alpha 0) so a cover can bring them in.</summary>
public class LeagueResultRatingCoverStep : BaseCoverStep
{
    public Graphic[] textList = [];
    public Text? tfConcluded;
    public Text? tfEpisodeTitle;
    public Text? tfRating;
    public Text? tfRadingDesc;
    public Image? imgStar;
    public Text? tfValueDesc;
    public Text? tfValue;
    public Color _cHolder;

    public override IEnumerator? Show()
    {
        foreach (Graphic? g in new Graphic?[] { tfConcluded, tfEpisodeTitle, tfRating, tfRadingDesc, imgStar, tfValue, tfValueDesc })
            if (g is not null) g.color = g.color.WithAlpha(0f);
        return null;
    }
}

public class LeagueResultExpCoverStep : BaseCoverStep
{
    public override IEnumerator? Show() => null;
}

public class LeagueResultRankCoverStep : BaseCoverStep
{
    public override IEnumerator? Show() => null;
}
