using Velmora.Engine.Core;

// The top bar shows pieces the season and reward screens own; it knows them only by what it calls.

/// <summary>The season gauge on the top bar.</summary>
public interface ITopBarGauge
{
    GameObject gameObject { get; }

    void UpdateGaugeWithCurrentStatus();
}

/// <summary>The currency strip on the top bar.</summary>
public interface ITopBarCurrencies
{
    void UpdateUI(bool needTween);
}
