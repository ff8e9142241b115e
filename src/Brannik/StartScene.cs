/*
 * Builds a demonstration screen wholly in code, with its two pictures computed pixel by pixel.
 * Register ties Build to the scene name, and Build creates the camera, the turning cup with its
 * steam and particles, and then the canvas with its labels, button and ring. The motion comes from
 * looping tweens that carry on after Build returns. Clicks are handled by a closure whose counter
 * is also exposed through the world's diagnostics.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;

namespace Brannik;

/// <summary>
/// A small scene that shows what the window can do: text in Korean, English and Japanese, a turning sprite with a
/// line of steam, a filling ring, and a button that counts its clicks with a bounce and a puff of particles.
/// </summary>
public static class StartScene
{
    public const string Name = "start";

    public static readonly string[] Greetings =
    [
        "안녕하세요! 차 한 잔 하실래요?",
        "Hello! Would you like a cup of tea?",
        "こんにちは！お茶をいかがですか？",
    ];

    private static readonly Color Ink = new(0.36f, 0.23f, 0.15f);

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build(world));

    private static void Build(World world)
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        var cup = new SceneObject("Cup");
        cup.Transform.Position = new Vector3(0, 1.9f, 0);
        cup.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        cup.AddComponent<SpriteRenderer>().Sprite = CupSprite(world);
        // One turn in 6 seconds is 60 degrees a second. Linear easing keeps that speed through the
        // join between laps, where an eased turn would slow down.
        cup.Transform.TweenRotate(-360f, 6f).SetEase(Ease.Linear).SetLoops(-1);
        var steam = new SceneObject("Steam").AddComponent<LineRenderer>();
        steam.PositionCount = 10;
        // Ten points climb from y 3.0 to 3.585 while the sine moves x by at most 0.12. At 0.9
        // radians a point the line spans 8.1 radians, about 1.3 waves.
        for (var i = 0; i < steam.PositionCount; i++) steam.SetPosition(i, new Vector3(MathF.Sin(i * 0.9f) * 0.12f, 3.0f + i * 0.065f, 0));
        steam.StartWidth = 0.08f;
        steam.EndWidth = 0.02f;
        steam.StartColor = new Color(0.78f, 0.52f, 0.30f, 0.9f);
        steam.EndColor = new Color(0.78f, 0.52f, 0.30f, 0.1f);
        var puff = cup.AddComponent<ParticleBurst>();
        puff.Color = new Color(0.95f, 0.75f, 0.45f);

        var canvas = Widgets.Canvas(world, "Canvas", 0).SceneObject;
        Widgets.Label(canvas, "Title", new Vector2(640, 110), new Vector2(0, -120), 72, Ink, "Brannik", bold: true, anchor: Anchor.Top.Centred());
        // The lines sit at y -40, -120 and -200. A fourth greeting would land at -280 and run into
        // the button, which is 120 high and placed at -330.
        for (var i = 0; i < Greetings.Length; i++)
            Widgets.Label(canvas, "Greeting" + i, new Vector2(680, 70), new Vector2(0, -40 - 80 * i), 36, Ink, Greetings[i]);

        var face = Widgets.Picture(canvas, "StartButton", ButtonSprite(world), new Vector2(440, 120), new Vector2(0, -330), sliced: true, tint: new Color(0.78f, 0.52f, 0.30f));
        var button = face.SceneObject;
        var click = Widgets.Clickable(face);
        Widgets.Label(button, "Label", new Vector2(420, 100), fontSize: 36, text: "Start · 시작 · スタート", bold: true);
        var status = Widgets.Label(canvas, "Status", new Vector2(600, 60), new Vector2(0, -450), 30, Ink, "Clicks: 0");
        var fill = Widgets.Picture(canvas, "Ring", CupSprite(world), new Vector2(70, 70), new Vector2(0, -540));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // The tween is given only its end value, so the ring is emptied first; it then fills in 2
        // seconds and Yoyo runs it back.
        fill.FillAmount = 0;
        fill.TweenFill(1f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Captured by both the click handler and the diagnostics callback, so the two see the same
        // count; building the scene again starts a new one at zero.
        var clicks = 0;
        click.OnClick.AddListener(() =>
        {
            clicks++;
            status.Content = $"Clicks: {clicks}";
            // Setting the scale outright makes each click bounce from the same 1.12, however far
            // the last bounce had got, so quick clicks don't add up.
            button.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1);
            button.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
            puff.Emit(16);
        });
        world.Diagnostics.Register(Name, () => new { clicks });
    }

    // A cream saucer with a caramel rim and a dark tea centre, drawn in code so the scene needs no art.
    private static Sprite CupSprite(World world)
    {
        const int size = 128;
        var rim = new Vector3(198, 132, 76);
        var saucer = new Vector3(250, 238, 218);
        var tea = new Vector3(140, 84, 45);
        var swirl = new Vector3(230, 180, 120);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The half pixel measures from the pixel's centre, which keeps the disc symmetric:
                // x 0 gives -63.5 and x 127 gives 63.5.
                var dx = x + 0.5f - size / 2f;
                var dy = y + 0.5f - size / 2f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Each edge is blended over one pixel so the turning cup stays smooth.
                var inner = Vector3.Lerp(tea, swirl, Edge(r, 20) * (1 - Edge(r, 34)) * Edge(MathF.Atan2(dy, dx) * 30, 0));
                // The layers go from the centre outwards: tea, saucer from radius 36, rim from 51.
                // At radius 45 the saucer edge is 1 and the rim edge 0, so the pixel is pure
                // saucer. The swirl lies between radii 20 and 34, and its angle term limits it to
                // the half where dy is positive.
                var c = Vector3.Lerp(Vector3.Lerp(inner, saucer, Edge(r, 36)), rim, Edge(r, 51));
                var i = (y * size + x) * 4;
                rgba[i] = (byte)c.X;
                rgba[i + 1] = (byte)c.Y;
                rgba[i + 2] = (byte)c.Z;
                // Opacity ends at radius 63, just inside the half width of 64, so the turning disc
                // isn't cut off flat at the texture's border.
                rgba[i + 3] = (byte)(255 * (1 - Edge(r, 63)));
            }
        var texture = world.Graphics.CreateTexture("start-cup", size, size, rgba);
        return new Sprite("start-cup", texture, new Rect(0, 0, size, size));
    }

    /// <summary>
    /// A ramp one pixel wide centred on at: for at 51, a value of 50.5 gives 0, 51 gives 0.5 and
    /// 51.5 gives 1.
    /// </summary>
    private static float Edge(float value, float at) => Math.Clamp(value - at + 0.5f, 0f, 1f);

    // A white rounded rectangle with 24-pixel corners for nine-slicing.
    private static Sprite ButtonSprite(World world)
    {
        const int size = 64;
        const float radius = 24;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Clamping finds the nearest point of the inner square from 24 to 40, and the
                // distance to it shapes both corners and sides. Pixel (0, 0) is about 33.2 away
                // and transparent; pixel (0, 32) is 23.5 away and gets an alpha of 0.5.
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                var a = Math.Clamp(radius - d, 0f, 1f);
                // Rows 55 to 63 are darkened to 85 percent, which gives the button a shaded lip.
                // The pixels are otherwise white, so the tint passed in Build decides the colour.
                var shade = y > size - 10 ? 0.85f : 1f;
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = (byte)(255 * shade);
                rgba[i + 3] = (byte)(a * 255);
            }
        var texture = world.Graphics.CreateTexture("start-button", size, size, rgba);
        // The border equals the corner radius, so slicing keeps the corners whole and stretches
        // only the 16 pixels between them.
        return new Sprite("start-button", texture, new Rect(0, 0, size, size), border: new Vector4(radius, radius, radius, radius));
    }
}
