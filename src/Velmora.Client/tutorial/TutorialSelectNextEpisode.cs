using System.Numerics;

/// <summary>The last step: back from the first league, the next live room's card lifted and pointed at.</summary>
public sealed class TutorialSelectNextEpisode : TutorialMissionStep
{

    public override void ShowNextStep()
    {
        switch (_currentStep++)
        {
            case -1:
                var entry = _missionView?.GetTutorialObject((int)type, 0);
                if (Lift(entry, true) is null) { Complete(); break; }
                SetFull(true, false);
                FingerAt(entry, TutorialSelectEpisode.CardTip, 5);
                break;
            case 0:
                HideFinger();
                DropRaises();
                Complete();
                break;
        }
    }
}
