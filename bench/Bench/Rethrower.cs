using Platform.Physics.Bodies;
using Platform.Scene;
using Zelmor.Utilities.Extensions;

namespace Bench;

/// <summary>Throws its _body between two spots for ever: each time it comes down, it goes up again towards the other.</summary>
internal sealed class Rethrower : Behaviour
{
    public Vec3 Here;
    public Vec3 There;

    private Rigidbody? _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _body!.Position = Here;
        _body.Throw(There, 1.5f);
    }

    protected override void Update()
    {
        if (_body!.Velocity.Y < 0f && _body.Position.Y <= There.Y)
        {
            _body.Position = There;
            (Here, There) = (There, Here);
            _body.Throw(There, 1.5f);
        }
    }
}
