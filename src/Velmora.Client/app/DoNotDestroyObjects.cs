using Velmora.Engine.Core;

/// <summary>Keeps its object across scene switches.</summary>
public class DoNotDestroyObjects : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
