/*
 * Paints a small landscape into a rectangle from flat shapes, back to front: sky over the whole
 * area, then land, a road band and the scenery the scene calls for. Draw picks the colours and
 * scenery; the helpers build upward from the ground or road line they are given. Places across
 * follow the area's width while shape sizes follow its height, so a wide banner spreads the
 * scenery without stretching it.
 */
using System.Numerics;
using Hauler.AdNetwork;
using Raylib_cs;

namespace Hauler.Desktop.Ads;

/// <summary>The little pictures behind house ads, drawn with shapes: pines, mesas, a snowy pass, a truck and trailer.</summary>
public static class AdSceneDrawer
{
    public static void Draw(HouseScene scene, Rectangle area, Color accent)
    {
        // In an area 100 high at Y 0, the horizon is at 78, the land fills the last 22 and the
        // road runs from 84 to 92.
        var ground = area.Y + area.Height * 0.78f;
        var (sky, land, road) = scene switch
        {
            HouseScene.Desert => (new Color(244, 214, 160, 255), new Color(214, 160, 96, 255), new Color(196, 184, 164, 255)),
            HouseScene.Snow => (new Color(200, 216, 232, 255), new Color(242, 246, 250, 255), new Color(150, 160, 172, 255)),
            _ => (new Color(150, 180, 200, 255), new Color(70, 120, 60, 255), new Color(96, 98, 104, 255)),
        };
        Raylib.DrawRectangleRec(area, sky);
        Raylib.DrawRectangleRec(new Rectangle(area.X, ground, area.Width, area.Y + area.Height - ground), land);
        Raylib.DrawRectangleRec(new Rectangle(area.X, ground + area.Height * 0.06f, area.Width, area.Height * 0.08f), road);
        var unit = area.Height * 0.1f;
        switch (scene)
        {
            case HouseScene.Desert:
                Mesa(area.X + area.Width * 0.2f, ground, unit * 3f, unit * 2.2f, new Color(190, 110, 70, 255));
                Mesa(area.X + area.Width * 0.7f, ground, unit * 2.4f, unit * 1.6f, new Color(176, 100, 64, 255));
                Raylib.DrawRectangleRec(new Rectangle(area.X + area.Width * 0.5f, ground - unit * 1.6f, unit * 0.3f, unit * 1.6f), new Color(60, 130, 70, 255));
                break;
            case HouseScene.Trailer:
                Truck(area.X + area.Width * 0.3f, ground + area.Height * 0.06f, unit, accent);
                break;
            default:
                var pine = scene == HouseScene.Snow ? new Color(30, 64, 50, 255) : new Color(34, 90, 48, 255);
                // Six pines from 8% to 93% of the width, their heights repeating 1.6, 2.0 and 2.4
                // units.
                for (var i = 0; i < 6; i++)
                    Pine(area.X + area.Width * (0.08f + i * 0.17f), ground, unit * (1.6f + (i % 3) * 0.4f), pine);
                break;
        }
    }

    private static void Pine(float x, float ground, float height, Color color)
    {
        var half = height * 0.35f;
        // Raylib culls triangles wound the wrong way, so the corners go counter-clockwise on
        // screen: tip, left foot, right foot.
        Raylib.DrawTriangle(new Vector2(x, ground - height), new Vector2(x - half, ground), new Vector2(x + half, ground), color);
    }

    private static void Mesa(float x, float ground, float width, float height, Color color)
    {
        var top = ground - height;
        // Two counter-clockwise triangles share the diagonal from bottom left to top right; the
        // flat top is 0.7 of the base width.
        Raylib.DrawTriangle(new Vector2(x - width * 0.5f, ground), new Vector2(x + width * 0.5f, ground), new Vector2(x + width * 0.35f, top), color);
        Raylib.DrawTriangle(new Vector2(x - width * 0.5f, ground), new Vector2(x + width * 0.35f, top), new Vector2(x - width * 0.35f, top), color);
    }

    private static void Truck(float x, float road, float unit, Color accent)
    {
        var body = new Color(60, 64, 72, 255);
        Raylib.DrawRectangleRec(new Rectangle(x, road - unit * 2.2f, unit * 5f, unit * 1.8f), new Color(230, 230, 230, 255));
        Raylib.DrawRectangleRec(new Rectangle(x + unit * 5.2f, road - unit * 2f, unit * 1.6f, unit * 1.6f), accent);
        Raylib.DrawRectangleRec(new Rectangle(x + unit * 5.9f, road - unit * 1.8f, unit * 0.7f, unit * 0.6f), new Color(180, 210, 230, 255));
        // Centres 0.3 units above the road with radius 0.35 tuck the wheels under the body, whose
        // underside is at 0.4.
        foreach (var wheel in (ReadOnlySpan<float>)[0.8f, 1.8f, 4.2f, 5.6f, 6.4f])
            Raylib.DrawCircleV(new Vector2(x + unit * wheel, road - unit * 0.3f), unit * 0.35f, body);
    }
}
