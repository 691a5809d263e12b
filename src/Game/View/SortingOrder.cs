using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.View;

/// <summary>
/// Draw order from the vertical position: what stands lower on the screen is drawn in front. Objects may be
/// tied just in front of or behind another sprite instead, and bullets are ordered by the ground below them.
/// </summary>
public sealed class SortingOrder : Behaviour
{
    /// <summary>Name of the collision layer of moving objects; they stand in front of a building at the same height.</summary>
    public const string mobileLayer = "Mobile";
    // Positions that are whole hundredths in decimal are a hair above them in binary; that must not add an order.
    const float roundingSlack = 1e-3f;

    public SpriteRenderer? renderer;
    public ParticleEmitter? particleRenderer;
    /// <summary>When set, drawn just in front of this sprite.</summary>
    public SpriteRenderer? inFrontOf;
    /// <summary>When set (and <see cref="inFrontOf"/> is not), drawn just behind this sprite.</summary>
    public SpriteRenderer? behindOf;
    public bool bullet;

    protected override void Start()
    {
        bullet = GetComponent<Bullet>() != null;
        Sort();
    }

    protected override void Update()
    {
        if (GameController.instance?.pause ?? false) return;
        Sort();
    }

    void Sort()
    {
        if (renderer != null) renderer.sortingOrder = Order();
        if (particleRenderer != null) particleRenderer.sortingOrder = Order();
    }

    int Order()
    {
        if (inFrontOf != null) return inFrontOf.sortingOrder + 1;
        if (behindOf != null) return behindOf.sortingOrder - 1;
        float y = transform.position.Y;
        if (bullet) y -= Bullet.groundHeight.Y;
        int order = -(int)MathF.Ceiling(y * 100f - roundingSlack);
        return gameObject.layer == mobileLayer ? order + 1 : order;
    }
}
