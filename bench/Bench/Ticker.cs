using Platform.Scene;

namespace Bench;

/// <summary>The cheapest useful behaviour: an update that touches a field.</summary>
internal sealed class Ticker : Behaviour
{
    public int Ticks;

    protected override void Update() => Ticks++;
}
