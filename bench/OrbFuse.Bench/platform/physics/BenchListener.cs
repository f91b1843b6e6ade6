using Halvane.Platform;

namespace Halvane.Bench.Platform.Physics;

/// <summary>Stands in for a bubble's behaviour: hears every contact and overlap and only counts them.</summary>
internal sealed class BenchListener : Component, ICollisionListener, ITriggerListener
{
    public int Heard { get; private set; }

    public void OnCollisionEnter(Collision2D collision) => Heard++;

    public void OnCollisionStay(Collision2D collision) => Heard++;

    public void OnTriggerStay(Collider2D other) => Heard++;
}
