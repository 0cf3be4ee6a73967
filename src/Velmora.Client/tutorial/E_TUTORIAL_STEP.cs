/// <summary>The scripted tutorial steps, by the bit they own in the stored progress.</summary>
public enum E_TUTORIAL_STEP
{
    NONE = 0,
    SELECT_EPISODE = 1,
    VOTING = 2,
    LEAGUE_RESULT = 3,
    DESIGN_PLAY = 4,
    DESIGN_TOOLTIP_SUBMIT = 5,
    DESIGN_TOOLTIP_PURCHASE = 6,
    DESIGN_TOOLTIP_TAG = 7,
    SELECT_NEXT_EPISODE = 8,
}
