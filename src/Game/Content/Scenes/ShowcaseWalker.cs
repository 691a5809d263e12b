using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Walks a figure with the villagers' controller round a loop of points, facing the way it goes as a unit
/// does: the side view for left and right (mirrored to the right), the front going down, the back going up.
/// </summary>
public sealed class ShowcaseWalker : Behaviour
{
    public Vector2[] waypoints { get; set; } = [];
    public float speed { get; set; } = 1.4f;
    [NonCopied] int next;
    [NonCopied] Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        animator?.SetBool(nameof(AnimationParam.Walk), true);
    }

    protected override void Update()
    {
        if (waypoints.Length == 0) return;
        var pos = transform.position;
        var target = waypoints[next];
        var to = target - pos;
        float step = speed * world.time.deltaTime;
        if (to.Length() <= step)
        {
            transform.position = target;
            next = (next + 1) % waypoints.Length;
            return;
        }
        transform.position = pos + Vector2.Normalize(to) * step;
        Face(to);
    }

    void Face(Vector2 way)
    {
        var direction = MathF.Abs(way.X) >= MathF.Abs(way.Y)
            ? way.X < 0 ? Unit.Direction.L : Unit.Direction.R
            : way.Y < 0 ? Unit.Direction.D : Unit.Direction.U;
        animator?.SetInteger(nameof(AnimationParam.State), (int)direction);
        if (way.X != 0) transform.localScale = new Vector2(way.X > 0 ? -1f : 1f, 1f);
    }
}
