/*
 * Moves the object towards the current waypoint each frame, wraps to the first after the last, and
 * passes heading and depth to the Animator and SpriteRenderer that Start looked up; either may be
 * absent.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>Walks a figure round a loop of points, facing the way it goes, drawn in front of what stands behind it.</summary>
public sealed class ShowcaseWalker : Behaviour
{
    public const string directionParameter = "Direction";

    public Vector2[] waypoints { get; set; } = [];
    public float speed { get; set; } = 1.4f;
    [NonCopied] int next;
    [NonCopied] Animator? animator;
    [NonCopied] SpriteRenderer? sprite;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        sprite = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (waypoints.Length == 0) return;
        var pos = transform.position;
        var target = waypoints[next];
        var to = target - pos;
        float step = speed * world.time.deltaTime;
        // Snapping to the point avoids overshoot, and also keeps a zero vector from Normalize,
        // which would give NaN. The rest of the step is dropped.
        if (to.Length() <= step)
        {
            transform.position = target;
            next = (next + 1) % waypoints.Length;
        }
        else
        {
            transform.position = pos + Vector2.Normalize(to) * step;
            animator?.SetInteger(directionParameter, (int)Facing(to));
        }
        // Lower on screen means in front: Y 1.5 gives -150, Y 0.5 gives -50.
        if (sprite != null) sprite.sortingOrder = -(int)MathF.Ceiling(transform.position.Y * 100f);
    }

    /// <summary>
    /// The longer axis wins and ties go vertical: (-2, 1) is Left, (1, 1) is Up.
    /// </summary>
    static VillagerPainter.Facing Facing(Vector2 d) =>
        MathF.Abs(d.X) > MathF.Abs(d.Y) ? d.X < 0 ? VillagerPainter.Facing.Left : VillagerPainter.Facing.Right
        : d.Y > 0 ? VillagerPainter.Facing.Up : VillagerPainter.Facing.Down;
}
