using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art;

/// <summary>Animation frames: sprites shown one after another, each for the same time.</summary>
public sealed class SpriteSequence
{
    public SpriteSequence(string name, IReadOnlyList<Sprite> frames, float frameTime, bool loop = true)
    {
        if (frames.Count == 0) throw new ArgumentException("A sequence needs at least one frame.", nameof(frames));
        if (!(frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime), "A frame needs a positive time.");
        this.name = name;
        this.frames = frames;
        this.frameTime = frameTime;
        this.loop = loop;
    }

    public string name { get; }
    public IReadOnlyList<Sprite> frames { get; }
    public float frameTime { get; }
    public bool loop { get; }
    public float duration => frames.Count * frameTime;

    /// <summary>The frame shown at a time since the start: looping, or holding the last frame.</summary>
    public Sprite FrameAt(float time)
    {
        int i = (int)MathF.Floor(time / frameTime);
        if (loop) i = ((i % frames.Count) + frames.Count) % frames.Count;
        return frames[Math.Clamp(i, 0, frames.Count - 1)];
    }

    /// <summary>A clip that shows the frames on the sprite renderer of the animated object, or of a child.</summary>
    public AnimationClip ToClip(string? path = null, string? clipName = null) =>
        new AnimationClip(clipName ?? name, duration, loop).Frames(path, frames.ToArray());
}
