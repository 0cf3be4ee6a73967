/*
 * Checks that disabling a behaviour in the middle of an update pass takes effect in that same
 * pass, even if new behaviours were added to the list meanwhile.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Core;

public class UpdatePassTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>On its first update makes many new behaviours (growing the update list), then disables a later one.</summary>
    private sealed class Spawner : Behaviour
    {
        public Counter? Victim;
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            // The additions come before the disabling on purpose: a pass still walking an outdated
            // copy of the list would miss the change to the victim.
            for (int i = 0; i < 600; i++) new GameObject("spawned" + i).AddComponent<Counter>();
            Victim!.enabled = false;
        }
    }

    [Fact]
    public void A_behaviour_disabled_during_the_pass_gets_no_update_even_when_the_pass_grew_the_list()
    {
        using var w = new TestWorld();
        // The spawner is created before the victim so that its update comes first and the victim
        // is disabled before its own turn.
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        var victim = new GameObject("victim").AddComponent<Counter>();
        spawner.Victim = victim;

        w.Host.Step();

        Assert.Equal(0, victim.Updates);
        w.Host.Step();
        Assert.Equal(0, victim.Updates);
    }
}
