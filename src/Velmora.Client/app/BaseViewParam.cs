/// <summary>What a content is told when it is shown.</summary>
public class BaseViewParam
{
    /// <summary>The tab the current flow started from and returns to.</summary>
    public E_CONTENT_TYPE flowRoot;
    public int episodeID;
    public bool fromTutorial;
}

public class DesignViewParam : BaseViewParam { }

public class MissionViewParam : BaseViewParam { }

public class LeagueGroupInstantViewParam : BaseViewParam { }

public class LeagueResultInstantViewParam : BaseViewParam { }

public class VotingInstantViewParam : BaseViewParam { }
