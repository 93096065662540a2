/*
 * Renders small scenes and checks the pixels, how often anything is drawn, and what is kept from
 * frame to frame. A Studio supplies world, camera and renderer: Put adds a thing, Step renders a
 * frame and tells whether it drew, See reads one point with x and y from -1 to 1, and Shown gives
 * the window's picture. Tests of kept pictures compare them with one painted anew, which they
 * force by moving the camera a hair. FrameCauses counts the work of a frame while its static
 * switch is on, so the tests that use it switch it off in a finally block.
 */
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using MV.Engine.Ui;
using MV.Engine.Ui.Graphics;
using SkiaSharp;

namespace MV.Phone.Tests.Rendering;

public sealed class FrameRendererTests
{
    private static readonly Pixel Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255);
    private static readonly Pixel White = new(255, 255, 255), Black = new(0, 0, 0);

    [Fact]
    public void ASpriteReadsFromItsBackSideAndFollowsItsTexture()
    {
        using var studio = new Studio();
        using var texture = new Texture(2, 2, [Red, Green, Blue, White]);
        // Scaled up so that the four pixels fill the view, one to a quarter. The samples show that
        // the rows run upwards: the first pixel is at the bottom left and the third above it.
        studio.Put(new SpriteRenderer { Sprite = new Sprite(texture) }, 0, 0, 2).Transform.LocalScale = new Vector3(100);
        Assert.Equal([Red, Green, Blue], [studio.See(-0.9f, -0.9f), studio.See(0.9f, -0.9f), studio.See(-0.9f, 0.9f)]);

        // The first step draws and the second finds nothing changed. New pixels in the texture
        // must count as a change although the sprite itself was not touched.
        Assert.True(studio.Step());
        Assert.False(studio.Step());
        texture.SetPixels([Blue, Blue, Blue, Blue]);
        Assert.True(studio.Step());
        Assert.Equal(Blue, studio.See(-0.9f, -0.9f));

        texture.Dispose();
        Assert.Equal(Black, studio.See(-0.9f, -0.9f));
    }

    [Theory]
    [InlineData(ChromaKey.White, 0xFAFAFA, false)]
    [InlineData(ChromaKey.White, 0x20E030, true)]
    [InlineData(ChromaKey.Green, 0x20E030, false)]
    [InlineData(ChromaKey.Green, 0xFAFAFA, true)]
    public void AKeyCutsOutOnlyItsColour(ChromaKey key, uint rgb, bool stays)
    {
        using var studio = new Studio();
        var pixel = Pixel.From(Color.Hex(rgb));
        using var frame = new Texture(1, 1, [pixel]);
        studio.Put(Mesh.Quad(), Material.Picture(frame, key), 0, 0, 2);
        // A pixel that is cut out shows the black behind the quad. Each key is tried on its own
        // colour and on the other's, so a key that cut everything would fail too.
        Assert.Equal(stays ? pixel : Black, studio.See(0, 0));
    }

    [Fact]
    public void CapturesShowOnlyThePartsAskedFor()
    {
        using var studio = new Studio();
        studio.Put(Mesh.Quad(), Material.Unlit(Red.ToColor()), 0, 0, 2);
        studio.World.Add(SceneObject.Ui("App", new Canvas(), new Image { Color = Green.ToColor() }));
        studio.World.Add(SceneObject.Ui("Sheet", new Canvas { IsSystem = true }, new Image { Color = Blue.ToColor() }));
        studio.Step();

        // Each part includes those before it, and the later one covers the earlier: the quad, then
        // the app's canvas, then the system's. Cameras is asked for twice to show that nothing of
        // the UI lingers.
        ScreenParts[] parts = [ScreenParts.Cameras, ScreenParts.App, ScreenParts.Window, ScreenParts.Cameras];
        Assert.Equal([Red, Green, Blue, Red], parts.Select(each => studio.See(0, 0, each)));
    }

    [Fact]
    public void AShadowFallsAwayFromTheSunAndMovesWithItsCaster()
    {
        using var studio = new Studio();
        // Without gloss the sunlit wall has one even colour, which lets the end of the test
        // compare its middle with a corner exactly.
        studio.Put(Mesh.Quad(2, 2), new Material { Gloss = 0 }, 0, 0, 3);
        var ball = studio.Put(new MeshBuilder().Sphere(default, 0.15f).Build(), new Material(), 0, 0, 3);
        // Moved from the wall's middle along the line to the sun, so the shadow falls on that
        // middle and the point at 0.7 stays in the sun.
        ball.Transform.Position += Daylight.TowardsSun * 0.8f;
        var (shaded, sunny) = (studio.See(0, 0), studio.See(0.7f, 0.7f));
        Assert.True(shaded.R < sunny.R - 30, $"{shaded} is hardly darker than {sunny}");

        ball.Transform.Position += Vector3.Down;
        Assert.Equal(sunny, studio.See(0, 0));
    }

    [Fact]
    public void AMovingCasterRedrawsOnlyItsOwnShadowAndEveryShadowStaysTrue()
    {
        using var studio = new Studio();
        studio.Put(Mesh.Quad(2, 2), new Material { Gloss = 0 }, 0, 0, 3);
        var ball = new MeshBuilder().Sphere(default, 0.15f).Build();
        var (still, moving) = (studio.Put(ball, new Material(), -0.5f, 0, 3), studio.Put(ball, new Material(), 0.5f, 0, 3));
        still.Transform.Position += Daylight.TowardsSun * 0.8f;
        moving.Transform.Position += Daylight.TowardsSun * 0.8f;
        var (start, sunny, first) = (moving.Transform.Position, studio.See(0, 0.7f), Picture(studio));
        Assert.True(studio.See(-0.5f, 0).R < sunny.R - 30);

        FrameCauses.IsKept = true;
        try
        {
            var drawn = new List<int>();
            for (var frame = 0; frame < 40; frame++)
            {
                // The ball hops by 0.05 on each odd frame and back on the next, so no two frames
                // in a row are alike and each has to be drawn.
                moving.Transform.Position = start + new Vector3(0, frame % 2 * 0.05f, 0);
                Assert.True(studio.Step());
                // A frame that counted no casters has no such entry, and the default then gives a
                // count of zero.
                drawn.Add(FrameCauses.Last!.Counted.SingleOrDefault(each => each.What == "shadow casters drawn").Count);
            }

            // The wall casts too.
            Assert.Equal([3, 1], [drawn[1], drawn[^1]]);
        }
        finally
        {
            FrameCauses.IsKept = false;
        }

        // Back at its start, the ball must give the very first picture again, pixel for pixel,
        // although part of the shadows now comes from what was kept.
        moving.Transform.Position = start;
        Assert.Equal(first, Picture(studio));

        // The one that was kept as still takes its shadow along.
        still.Transform.Position += Vector3.Down;
        // The spot where the still ball's shadow lay must be sunny again, while the other ball's
        // shadow stays.
        Assert.InRange(studio.See(-0.5f, 0).R, sunny.R - 3, 255);
        Assert.True(studio.See(0.5f, 0).R < sunny.R - 30);
    }

    [Fact]
    public void ThePlaceLooksTheSameHoweverLongTheCameraRests()
    {
        using var studio = new Studio();
        studio.Camera.ShowsPlace = true;
        var wall = studio.Put(Mesh.Quad(2, 2), new Material { Gloss = 0, Color = Color.Hex(0xA09080) }, 0, 0, 3);
        wall.Object.Layer = Layers.Place;
        var ball = studio.Put(new MeshBuilder().Sphere(default, 0.15f).Build(), new Material(), 0, 0, 3);
        ball.Transform.Position += Daylight.TowardsSun * 0.8f;
        var (shaded, sunny) = (studio.See(0, 0), studio.See(0.7f, 0.7f));
        Assert.NotEqual(shaded, sunny);

        // The ball leaves and returns ten times under a camera that never moves, so a shadow left
        // in the kept picture of the place, or missing from it, would show.
        for (var i = 0; i < 10; i++)
        {
            ball.Transform.Position += Vector3.Down;
            Assert.Equal(sunny, studio.See(0, 0));
            ball.Transform.Position += Vector3.Up;
            Assert.Equal(shaded, studio.See(0, 0));
        }

        // A new colour on the place itself must also reach the picture, or the kept one would go
        // on showing the old wall.
        wall.Material.Color = Color.Black;
        Assert.Equal(Black, studio.See(0.7f, 0.7f));
    }

    [Fact]
    public void ACameraThatOnlyTurnsShowsThePlaceFromOnePaintingAsThoughPaintedAnew()
    {
        using var studio = new Studio();
        var camera = studio.Camera;
        (camera.Orthographic, camera.ShowsPlace) = (false, true);
        var tile = Mesh.Quad(0.3f, 0.3f);
        // Seven by seven tiles of 0.3, with centres from -0.9 to 0.9. As a row has an odd number
        // of tiles, the parity of i alone makes a chequerboard.
        for (var i = 0; i < 49; i++)
        {
            var colour = Color.Hex(i % 2 == 0 ? 0xD0C0A0u : 0x405060u);
            var part = studio.Put(tile, new Material { Gloss = 0, Color = colour }, i % 7 * 0.3f - 0.9f, i / 7 * 0.3f - 0.9f, 3);
            part.Object.Layer = Layers.Place;
        }

        var ball = studio.Put(new MeshBuilder().Sphere(default, 0.15f).Build(), new Material(), 0, 0, 3);
        ball.Transform.Position += Daylight.TowardsSun * 0.8f;
        FrameCauses.IsKept = true;
        try
        {
            var paintings = new List<int>();
            for (var frame = 0; frame < 40; frame++)
            {
                // A quarter of a degree each frame, 10 degrees in all, without any change of
                // position, since only a pure turn can be served from a kept picture.
                camera.Transform.Rotate(0, 0.25f, 0);
                Assert.True(studio.Step());
                paintings.Add(FrameCauses.Last!.Counted.SingleOrDefault(each => each.What == "paintings of the place").Count);
            }

            // A few before the camera counts as standing still, then one in the sun and one in the shade to keep.
            Assert.InRange(paintings.Sum(), 1, 5);
            // From the eleventh frame on the place may not be painted at all. The sum above also
            // demands at least one painting, so a count that was never reported cannot pass.
            Assert.All(paintings[10..], count => Assert.Equal(0, count));
        }
        finally
        {
            FrameCauses.IsKept = false;
        }

        // The same turns seen in captures, each of which turns on from the kept picture: then from another point, which
        // paints the place anew.
        var turned = new List<Pixel[]>();
        for (var frame = 0; frame < 12; frame++)
        {
            camera.Transform.Rotate(0.2f, 0.5f, 0);
            turned.Add(Picture(studio));
        }

        // A thousandth of a unit is too little to see, yet it is a new standpoint, so the kept
        // picture no longer serves.
        camera.Transform.Position += new Vector3(0, 0, 0.001f);
        var painted = Picture(studio);

        // Within the tiles and the shadow, away from their edges, which the turn leaves between pixels.
        var side = (int)Math.Sqrt(painted.Length);
        // Keeps the pixels whose 3 by 3 neighbourhood has one colour. The index i runs from the
        // neighbour at -side - 1 (i = 0) over the pixel itself (i = 4) to the one at +side + 1 (i
        // = 8). The range and the first filter leave out the border, where neighbours would be
        // missing or lie in another row.
        var even = Enumerable.Range(side + 1, painted.Length - 2 * side - 2)
            .Where(at => at % side > 0 && at % side < side - 1)
            .Where(at => Enumerable.Range(0, 9).All(i => painted[at + (i / 3 - 1) * side + i % 3 - 1] == painted[at]))
            .ToList();
        var differing = even.Count(at =>
            Math.Abs(turned[^1][at].R - painted[at].R) + Math.Abs(turned[^1][at].G - painted[at].G)
            + Math.Abs(turned[^1][at].B - painted[at].B) > 6);
        // Guards the comparison itself: with hardly any even pixels, a small number of differing
        // ones would prove nothing.
        Assert.True(even.Count > painted.Length / 3, $"Only {even.Count} pixels lie within tiles.");
        Assert.InRange(differing, 0, even.Count / 100);
    }

    [Fact]
    public void ThingsKeptStillLookAsThoughDrawnAnewWhileOthersMoveBehindThemAndShadeThem()
    {
        using var studio = new Studio();
        studio.Put(Mesh.Quad(2, 2), new Material { Gloss = 0 }, 0, 0, 3);
        // Half transparent and in front of the rest, so what passes behind it must be blended in
        // afresh.
        studio.Put(Mesh.Quad(0.6f, 0.6f), Material.Unlit(Red.ToColor().WithAlpha(0.5f)), 0.5f, 0.5f, 1.5f);
        var box = new MeshBuilder().Box(default, new Vector3(0.4f)).Build();
        studio.Put(box, new Material { Gloss = 0, Color = Color.Hex(0x80A0C0) }, 0.5f, -0.4f, 2.6f);
        studio.Put(box, new Material { Gloss = 0 }, -0.5f, -0.5f, 2.6f);
        var ball = new MeshBuilder().Sphere(default, 0.12f).Build();
        var (behind, shading) = (studio.Put(ball, Material.Unlit(Blue.ToColor()), 0, 0, 2.5f), studio.Put(ball, new Material(), 0, 0, 2));
        // The shading ball ends half a unit towards the sun from a point at the front of the
        // tinted box, so that its shadow falls there.
        var shaded = new Vector3(0.5f, -0.4f, 2.4f) + Daylight.TowardsSun * 0.5f;
        // Without a shadow of its own, this ball tests only what is seen through the blending
        // picture.
        behind.CastsShadow = false;

        // Both come from afar, one to behind the picture that blends, the other to shade a box.
        var pictures = new List<Pixel[]>();
        for (var frame = 0; frame < 40; frame++)
        {
            // Runs from 0 at the first frame to exactly 1 at the fortieth, so the last picture
            // shows both balls at their goals.
            var share = frame / 39f;
            behind.Transform.Position = Vector3.Lerp(new Vector3(-0.8f, 0.6f, 2.5f), new Vector3(0.5f, 0.5f, 2.5f), share);
            shading.Transform.Position = Vector3.Lerp(shaded + new Vector3(-1.5f, 0, 0), shaded, share);
            pictures.Add(Picture(studio));
        }

        studio.Camera.Transform.Position += new Vector3(0, 0, -0.0001f);
        var painted = Picture(studio);
        var differing = painted.Zip(pictures[^1], (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 12);
        // At most 50 of the 10,000 pixels may differ clearly. The check after it makes sure that
        // the balls changed the view at all.
        Assert.InRange(differing.Count(isDiffering => isDiffering), 0, painted.Length / 200);
        Assert.NotEqual(pictures[0], pictures[^1]);
    }

    [Fact]
    public void AKeptPlaceTakesTheShadowsOfWhatMovesWhereTheyFallAndTheKeptThingsChangeOnlyAroundWhatJoinsOrLeaves()
    {
        using var studio = new Studio();
        studio.Camera.ShowsPlace = true;
        var tile = Mesh.Quad(0.5f, 0.5f);
        for (var i = 0; i < 16; i++)
        {
            // With four tiles to a row the parity of i alone would give stripes, so the row counts
            // too: tiles 0 and 5 are light, 1 and 4 dark.
            var colour = Color.Hex(i % 2 == i / 4 % 2 ? 0xD0C0A0u : 0x8090A0u);
            studio.Put(tile, new Material { Gloss = 0, Color = colour }, i % 4 * 0.5f - 0.75f, i / 4 * 0.5f - 0.75f, 3)
                .Object.Layer = Layers.Place;
        }

        // A ball that keeps still with its shadow, boxes, a small one that keeps moving a little, and a ball above the view
        // that waits, then sweeps its shadow over the place and the middle box and comes to rest.
        var ball = new MeshBuilder().Sphere(default, 0.15f).Build();
        studio.Put(ball, new Material(), 0, 0, 0).Transform.Position = new Vector3(-0.4f, -0.6f, 3) + Daylight.TowardsSun * 0.5f;
        var box = new MeshBuilder().Box(default, new Vector3(0.3f)).Build();
        for (var i = 0; i < 4; i++)
        {
            studio.Put(box, new Material { Gloss = 0, Color = Color.Hex(0x80A0C0) }, i * 0.5f - 0.75f, -0.8f, 2.8f);
        }

        studio.Put(box, new Material { Gloss = 0 }, 0, 0.3f, 2.85f);
        var ticker = studio.Put(new MeshBuilder().Box(default, new Vector3(0.06f)).Build(), Material.Unlit(Color.White), 0.9f, 0.9f, 2);
        var sweeping = studio.Put(ball, new Material(), 0, 0, 0);
        // Gives the place for the ball whose shadow is to fall on the wall at (x, 0.3): from there
        // 1.5 units towards the sun.
        Vector3 ShadowAt(float x) => new Vector3(x, 0.3f, 3) + Daylight.TowardsSun * 1.5f;

        var (pictures, stillShadows, anew) = (new List<Pixel[]>(), 0, new List<int>());
        FrameCauses.IsKept = true;
        try
        {
            for (var frame = 0; frame < 200; frame++)
            {
                // Up to frame 29 the shadow waits at -3, outside the view. It then sweeps from
                // -0.7 at frame 30 over 0 at frame 60 to 0.7 at frame 90 and stays there, so over
                // a hundred frames remain for it to settle.
                sweeping.Transform.Position = ShadowAt(frame < 30 ? -3 : Math.Min(frame - 30, 60) / 60f * 1.4f - 0.7f);
                // A hundredth of a unit up and down keeps each frame different from the last, so
                // drawing goes on after the sweep has ended.
                ticker.Transform.Position = new Vector3(0.9f, 0.9f - frame % 2 * 0.01f, 2);
                studio.World.Step(() => pictures.Add(Picture(studio)));
                stillShadows += FrameCauses.Last!.Counted.SingleOrDefault(each => each.What == "keepings of still shadows").Count;
                anew.Add(FrameCauses.Last.Counted.SingleOrDefault(each => each.What == "kept pixels painted anew").Count);
            }
        }
        finally
        {
            FrameCauses.IsKept = false;
        }

        studio.Camera.Transform.Position += new Vector3(0, 0, -0.0001f);
        var painted = Picture(studio);
        // Painted anew, the soft edges of the place's shadows fall a pixel or so off those laid on a kept picture, by up to
        // half a shadow's depth; a shadow or a thing left where it was, or missing, differs by more, and over more pixels.
        var differing = painted.Zip(pictures[^1], (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 80);
        Assert.InRange(differing.Count(isDiffering => isDiffering), 0, painted.Length / 200);

        Assert.True(stillShadows > 0, "The still ball's shadow was never kept on the place.");
        // Some frame must have repainted a part and less than half of the picture. Only zeros and
        // whole repaintings would mean that the kept things are not mended in place.
        Assert.True(anew.Exists(pixels => pixels > 0 && pixels < painted.Length / 2), string.Join(", ", anew));
    }

    [Fact]
    public void WhatMovesBeforeAKeptPlaceIsDrawnRoughAndTheWindowIsSmoothedOnceWhenAllKeepsStill()
    {
        using var studio = new Studio();
        studio.Camera.ShowsPlace = true;
        studio.Put(Mesh.Quad(3, 3), Material.Unlit(Color.Hex(0x203040)), 0, 0, 3).Object.Layer = Layers.Place;
        var box = new MeshBuilder().Box(default, new Vector3(0.3f)).Build();
        var boxes = Enumerable.Range(0, 3).Select(i => studio.Put(box, Material.Unlit(Color.White), i * 0.6f - 0.6f, 0, 2)).ToList();
        boxes.ForEach(each => each.CastsShadow = false);

        // Turning, so that every edge crosses pixels part way, and then keeping still.
        var (shown, drawn) = (new List<Pixel[]>(), new List<bool>());
        for (var frame = 0; frame < 16; frame++)
        {
            if (frame <= 12)
            {
                // Turns by 2.5 degrees a frame to 30 degrees at frame 12. From frame 13 on nothing
                // moves.
                boxes.ForEach(each => each.Transform.Rotation = Quaternion.Euler(0, 0, frame * 2.5f));
            }

            drawn.Add(studio.Step());
            shown.Add(studio.Shown());
        }

        // Painted anew, as a taken picture is, the place is not kept and the boxes are smoothed.
        using var taken = studio.Renderer.Capture(Studio.Width, Studio.Height, ScreenParts.Cameras);
        var painted = taken.GetPixels();
        int Differing(Pixel[] picture) =>
            painted.Zip(picture, (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 80).Count(each => each);

        // The last frame that moves shows the boxes where they come to rest, with rough edges; the next is smoothed, and
        // after that nothing is drawn.
        Assert.True(Differing(shown[12]) > 50, $"Only {Differing(shown[12])} pixels of rough edges.");
        Assert.InRange(Differing(shown[13]), 0, 4);
        // The last four are frames 12 to 15: the last that moves, the one that smooths, and two at
        // rest.
        Assert.Equal([true, true, false, false], drawn[^4..]);
        Assert.Equal(shown[13], shown[15]);
    }

    [Fact]
    public void AFilmThatNoFrameNeedsIsLetGoAndTheViewLooksAsBeforeWhenItIsBack()
    {
        using var studio = new Studio();
        studio.Camera.ShowsPlace = true;
        studio.Put(Mesh.Quad(3, 3), Material.Unlit(Color.Hex(0x203040)), 0, 0, 3).Object.Layer = Layers.Place;
        studio.Put(new MeshBuilder().Box(default, new Vector3(0.4f)).Build(), Material.Unlit(Color.White), 0.1f, 0, 2);
        // The step runs while the picture is still held, so that the capture's film and the
        // window's exist side by side.
        using (studio.Renderer.Capture(64, 64))
        {
            studio.Step();
        }

        int Held(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                studio.Step();
            }

            // Counts the films after the steps, so the result tells what outlasted that many
            // frames, not what the last call drew.
            return studio.Renderer.FilmsHeld;
        }

        // A view at rest draws nothing, yet keeps its film for the next change; the capture's goes.
        Assert.Equal(2, Held(10));
        var before = studio.Shown();
        Assert.Equal(1, Held(300));

        // Only a screen that covers the cameras for more than a moment lets the window's film go.
        var page = studio.World.Add(SceneObject.Ui("Page", new Canvas())).Holding(SceneObject.Ui("Cover", new Image()));
        // The two calls run in this order and add up: the film is still there after 60 covered
        // frames and gone after 180.
        Assert.Equal([1, 0], [Held(60), Held(120)]);

        page.Active = false;
        // A single step must bring the film back, or the view would stay wrong for a while after
        // the page closes.
        Assert.Equal(1, Held(1));
        var after = studio.Shown();
        var differing = before.Zip(after, (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 80);
        Assert.InRange(differing.Count(each => each), 0, 4);
        // The white box must be there, since two empty pictures would also have passed the
        // comparison.
        Assert.Contains(after, pixel => pixel == White);
    }

    [Fact]
    public void ABackdropBlurSoftensOnlyWhatLiesBehindItAndLooksAsALayerWould()
    {
        using var studio = new Studio();
        // The two colours meet in the middle of a screen 1080 wide. The blur covers the right 700
        // of it and so begins near x = -0.3.
        studio.World.Add(SceneObject.Ui("Page", new Canvas())).Holding(
            SceneObject.Ui("Red", new Image { Color = Red.ToColor() }).Sized(540, Display.Height).Pinned(Anchors.BottomLeft),
            SceneObject.Ui("Blue", new Image { Color = Blue.ToColor() }).Sized(540, Display.Height).Pinned(Anchors.BottomRight),
            SceneObject.Ui("Blur", new BackdropBlur()).Sized(700, Display.Height).Pinned(Anchors.BottomRight));
        studio.Step();

        // Left of the blur, the edge between the colours, and deep inside the blur.
        float[] across = [-0.5f, 0, 0.8f];
        var seen = across.Select(x => studio.See(x, 0)).ToList();
        Assert.Equal(Red, seen[0]);
        // At the seam the blur mixes both colours, so neither may be near 0 or 255. Far from it,
        // only blue lies within reach.
        Assert.InRange(seen[1].R, 60, 195);
        Assert.InRange(seen[1].B, 60, 195);
        Assert.Equal(Blue, seen[2]);

        // Drawn into plain memory, the blur is a layer with the blur as its backdrop.
        using var layered = new SKBitmap(200, 200);
        using (var canvas = new SKCanvas(layered))
        {
            canvas.Clear(SKColors.Black);
            studio.World.Run(() => UiPainter.Paint(canvas));
        }

        foreach (var x in new[] { -0.2f, -0.1f, -0.05f, 0, 0.05f, 0.1f, 0.2f })
        {
            // The bitmap is 200 wide, so x from -1 to 1 becomes columns 0 to 200, with the seam at
            // 100.
            var (gpu, layer) = (studio.See(x, 0), layered.GetPixel((int)((x + 1) * 100), 100));
            Assert.True(Math.Abs(gpu.R - layer.Red) <= 12 && Math.Abs(gpu.B - layer.Blue) <= 12, $"At {x}: {gpu} and {layer}.");
        }
    }

    [Fact]
    public void TheOutlineLayerGetsARimAndMaskedLayersAreLeftOut()
    {
        using var studio = new Studio();
        var card = studio.Put(Mesh.Quad(), Material.Unlit(Red.ToColor()), 0, 0, 2);
        // The card ends at 0.5, so this point just beyond its edge shows nothing until the outline
        // layer puts a rim there.
        Assert.Equal(Black, studio.See(0.505f, 0));

        card.Object.Layer = Layers.Outline;
        Assert.Equal(Red, studio.See(0.48f, 0));
        Assert.True(studio.See(0.505f, 0).G > 100);

        studio.Camera.LayerMask = Layers.MaskOf(Layers.Default);
        Assert.Equal(Black, studio.See(0, 0));
        // A thing whose layer the only camera leaves out is not drawn and must not report itself
        // as visible either.
        Assert.False(card.IsVisible);
    }

    [Fact]
    public void LettersAreSolidWithOpenHolesAndMeasuredAtOnce()
    {
        using var studio = new Studio();
        var text = studio.Put(new TextRenderer { Text = "O", Size = 2, Material = new Material { Lit = false } }, 0, 0, 2);
        // The points lie on the left stroke of the letter, in its hole and on its upper arc.
        Assert.Equal([White, Black, White], [studio.See(-0.53f, 0), studio.See(0, 0), studio.See(0, 0.62f)]);

        text.Text = "OOO";
        // The bounds are read without a frame in between, so a new text has to be measured when it
        // is asked for and not when it is drawn.
        Assert.InRange(text.Bounds.Size.X, 4, 5);
        text.Text = "";
        Assert.Equal(Vector3.Zero, text.Bounds.Size);
        Assert.Equal(Black, studio.See(-0.53f, 0));
    }

    [Fact]
    public void AThingIsDrawnWhereTheCameraSaysItIs()
    {
        using var studio = new Studio();
        var camera = studio.Camera;
        camera.Orthographic = false;
        // Turned about all three axes and away from the origin, so that a swapped axis or a wrong
        // sign cannot cancel out.
        camera.Transform.Pose = new Pose(new Vector3(1, 2, 3), Quaternion.Euler(20, 130, 10));
        var point = camera.ScreenPointToRay(new Vector2(200, 1800)).PointAt(4);
        studio.Put(new MeshBuilder().Sphere(default, 0.05f).Build(), Material.Unlit(Red.ToColor()), point.X, point.Y, point.Z);

        // The capture has a quarter of the display's size, so the display point (200, 1800) is
        // looked for at pixel (50, 450).
        using var picture = studio.Renderer.Capture(camera, Display.Width / 4, Display.Height / 4);
        Assert.Equal(Red, picture.GetPixel(200 / 4, 1800 / 4));
        Assert.Equal(0, Vector2.Distance(new Vector2(200, 1800), camera.WorldToScreen(point).XY), 0.1f);
    }

    [Fact]
    public void ATargetKeepsTransparencyAndLetsTheScreenComeToRest()
    {
        using var studio = new Studio();
        using var target = new RenderTexture(20, 20);
        studio.World.Add(new SceneObject("Preview",
            new Camera { Orthographic = true, Target = target, ClearColor = Color.Clear }));
        studio.World.Add(SceneObject.Ui("App", new Canvas(), new Image { Sprite = new Sprite(target) }));
        studio.Put(Mesh.Quad(), Material.Unlit(Red.ToColor()), 0, 0.5f, 2);

        studio.Step();
        // The quad stands half a unit above the middle and fills only the upper part. Row 15 is
        // red and row 5 keeps the clear colour, so rows count from the bottom.
        Assert.Equal([Red, default], [target.GetPixel(10, 15), target.GetPixel(10, 5)]);
        // The screen shows the target's picture, so one more frame may be needed to take it over.
        // After that, the target must not keep waking the screen.
        studio.Step();
        Assert.False(studio.Step());
    }

    [Fact]
    public void OnlyASmoothedTargetBlendsTheEdgesOfWhatItShows()
    {
        using var studio = new Studio();
        using var smoothed = new RenderTexture(32, 32);
        using var hard = new RenderTexture(32, 32) { IsSmoothed = false };
        foreach (var target in new[] { smoothed, hard })
        {
            studio.World.Add(new SceneObject("Preview",
                new Camera { Orthographic = true, Target = target, ClearColor = Color.Clear }));
        }

        studio.Put(new MeshBuilder().Sphere(default, 0.3f).Build(), Material.Unlit(Red.ToColor()), 0, 0, 2);
        studio.Step();

        // Alpha strictly between 0 and 255 marks a pixel that an edge crosses and that was
        // blended. Without smoothing a pixel is either covered or not.
        static bool IsPartlyCovered(Pixel pixel) => pixel.A is > 0 and < 255;
        Assert.Contains(hard.GetPixels(), pixel => pixel == Red);
        Assert.DoesNotContain(hard.GetPixels(), IsPartlyCovered);
        Assert.Contains(smoothed.GetPixels(), IsPartlyCovered);
    }

    /// <summary>
    /// Captures 100 by 100 pixels, so a comparison works on 10,000. It renders a picture of its own
    /// size and does not read the window's, for which the tests use Shown.
    /// </summary>
    private static Pixel[] Picture(Studio studio)
    {
        using var picture = studio.Renderer.Capture(100, 100);
        return picture.GetPixels();
    }

    [Fact]
    public void AMovingSceneAllocatesNextToNothing()
    {
        const int Frames = 20;
        using var studio = new Studio();
        var mesh = new MeshBuilder().Box(default, new Vector3(0.1f)).Build();
        var boxes = Enumerable.Range(0, 30).Select(i => studio.Put(mesh, new Material(), 0, i / 30f, 2)).ToList();
        // The first frame sets up what later ones reuse, so it is drawn before the counting
        // starts.
        studio.Step();

        // The least of a few runs: on a loaded machine the runtime now and then allocates once on this thread itself.
        var least = Enumerable.Range(0, 3).Min(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                boxes[0].Transform.Rotate(0, 5, 0);
                // Turning one box makes each frame a real one. Had a step drawn nothing, the low
                // figure would mean nothing.
                Assert.True(studio.Step());
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        });
        // The figure is in bytes for each frame on this thread, so 20 frames together may allocate
        // about 20 KB.
        Assert.InRange(least, 0, 1024);
    }
}
