using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// Paints an animal frame from its shape and a pose: the view's drawing, cut at the ground or the water, turned
/// when it falls, then light, outline and the shadow under its feet. Frames face left.
/// </summary>
static class BeastPainter
{
    public static Canvas Paint(BeastShape shape, FigureLook look, BeastPose pose)
    {
        var fc = Draw(shape, pose);
        if (pose.swim) return fc.Paint(look);
        float rx = pose.view == BeastPose.View.Side || pose.fall != 0f ? shape.shadowSide : shape.shadowFront;
        return fc.Paint(look, (shape.centreX, shape.groundRow + 1f, rx, 1.7f));
    }

    public static FigureCanvas Draw(BeastShape shape, BeastPose pose)
    {
        var fc = new FigureCanvas(shape.width, shape.height);
        var p = pose.swim ? pose with { body = (pose.body.x, pose.body.y + SwimSink(shape) + pose.sink) } : pose;
        switch (p.view)
        {
            case BeastPose.View.Side: shape.Side(fc, p); break;
            case BeastPose.View.Front: shape.Front(fc, p); break;
            default: shape.Back(fc, p); break;
        }
        Cut(fc, pose.swim ? WaterRow(shape) : shape.groundRow + 1);
        if (pose.swim) Water(fc, shape, pose);
        if (pose.fall != 0f) fc = Fallen(fc, shape, pose.fall);
        return fc;
    }

    public static int SwimSink(BeastShape shape) => shape.legLength + 1;

    /// <summary>Rows from this one down are under water for a swimmer.</summary>
    public static int WaterRow(BeastShape shape) => shape.groundRow - 1;

    static void Cut(FigureCanvas fc, int fromRow)
    {
        for (int y = fromRow; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++) fc.Erase(x, y);
    }

    /// <summary>Foam where the body meets the surface and a ring of ripples round it, wider every other frame.</summary>
    static void Water(FigureCanvas fc, BeastShape shape, BeastPose pose)
    {
        int row = WaterRow(shape);
        float cx = shape.centreX, rx = (pose.view == BeastPose.View.Side ? shape.shadowSide : shape.shadowFront) + 1f + pose.ripple;
        float ry = 1.6f + pose.ripple * 0.3f;
        for (int y = row - 2; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++)
            {
                if (fc.IsSolid(x, y)) continue;
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - row - 0.5f) / ry;
                float d = nx * nx + ny * ny;
                if (d > 1f) continue;
                if (d > 0.5f) fc.Plot(x, y, P.Foam, 2, alpha: pose.ripple == 2 ? 0.55f : 0.85f);
                else if (y >= row) fc.Plot(x, y, P.Water, 2, alpha: 0.45f);
            }
        for (int x = 0; x < fc.width; x++)
            if (fc.IsSolid(x, row - 1)) fc.Plot(x, row, P.Foam, 3, alpha: 0.9f);
    }

    /// <summary>Turned about the middle of the feet, then set back on the ground and inside the frame.</summary>
    static FigureCanvas Fallen(FigureCanvas fc, BeastShape shape, float degrees)
    {
        var turned = fc.Rotated(degrees, shape.centreX, shape.groundRow + 0.5f);
        if (turned.Bounds() is not var (left, _, right, bottom)) return turned;
        int dx = 0;
        if (left < 1) dx = 1 - left;
        if (right + dx > shape.width - 2) dx = shape.width - 2 - right;
        return turned.Shifted(dx, shape.groundRow - bottom);
    }
}
