using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>Shows a sprite sequence on the object's renderer without an animator; the offset keeps many copies out of step.</summary>
public sealed class SequencePlayer : Behaviour
{
    public SpriteSequence? sequence { get; set; }
    public float offset { get; set; }
    [NonCopied] SpriteRenderer? target;

    protected override void Start() => target = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (sequence == null || target == null) return;
        target.sprite = sequence.FrameAt(world.time.time + offset);
    }
}
