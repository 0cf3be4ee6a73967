using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests.Tutorial;

/// <summary>A new player led through the whole tutorial by tapping what a player would tap.</summary>
public sealed class TutorialWalkTests
{
    private static int Bit(E_TUTORIAL_STEP s) => 1 << (int)s;

    [Fact]
    public void A_new_player_walks_through_every_step()
    {
        using var w = new TutorialWorld();
        w.LogIn();

        // The first step: a hello over a dimmed list, nothing else reachable.
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
        var card = w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.SELECT_EPISODE, 0)!;
        Assert.True(TutorialWorld.IsBlocked(card));
        w.Shot("tutorial-01-welcome.png");
        w.Tap("btnContinue");
        w.Shot("tutorial-02-card.png");
        w.Tap(card);
        w.Shot("tutorial-03-brief.png");
        w.Tap("btnContinue");
        w.Shot("tutorial-04-design-button.png");
        Assert.Equal(0, w.Bits); // marked played only when it ends
        w.Tap("btnDesign");
        Assert.True(w.Host.RunUntil(() => w.Playing(E_TUTORIAL_STEP.DESIGN_PLAY), 20));
        Assert.Equal(Bit(E_TUTORIAL_STEP.SELECT_EPISODE) | Bit(E_TUTORIAL_STEP.DESIGN_PLAY), w.Bits);
        w.Host.RunSeconds(1);
        w.Shot("tutorial-05-design-play.png");
        w.Tap("SlotIcon_2", 1);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        w.Shot("tutorial-06-slot.png");
        w.TapAt(540, 1570, 1);
        Assert.True(w.Playing(E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG));
        w.Shot("tutorial-07-tag.png");
        Assert.True(w.Host.RunUntil(() => TutorialScreens.PurchasePanelOnScreen() is not null, 20));
        w.TapAt(540, 500, 1);
        Assert.Equal(1, w.Tutorial.CurrentTutorial?.CurrentStep);
        w.Shot("tutorial-08-buy.png");
    }
}
