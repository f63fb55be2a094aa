/*
 * Measures what drawing a busy frame costs over an empty one. Run opens a window whose first Draw
 * call does the whole measurement and then exits, so the game loop serves only to provide a live
 * graphics device. Measure builds the scene once, warms both kinds of frame, then times them in
 * alternating blocks through Time. It presents frames itself, many within that single Draw, and
 * the local functions share the submit counters with the report at the end.
 */
using System.Diagnostics;
using Douse.Desktop;
using Douse.Desktop.Rendering;
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Bench;

/// <summary>
/// A frame of 500 sprites and 50 text labels, drawn into the 720 × 1280 frame, letterboxed into
/// the window and presented, against clearing and presenting an empty frame in the same run and
/// window. Prints the median of each, their ratio and the bytes allocated per drawn frame once
/// warm. Needs a display: run it under <c>xvfb-run -a</c>.
/// </summary>
public static class RenderBench
{
    public static void Run()
    {
        // Without a display this returns normally, so a run of several benchmarks goes on to the
        // next and the exit code is unaffected.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: needs a display; run under xvfb-run -a");
            return;
        }

        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
        using var game = new BenchGame();
        game.Run();
    }

    private sealed class BenchGame : Microsoft.Xna.Framework.Game
    {
        private const int Blocks = 15;
        private const int FramesPerBlock = 60;

        private readonly Microsoft.Xna.Framework.GraphicsDeviceManager graphics;
        private bool done;

        public BenchGame()
        {
            // With vertical sync on, Present would wait for the screen and both kinds of frame
            // would measure the refresh rate. The window is three quarters of the 720 × 1280 frame
            // in both directions, so the two have the same shape.
            graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 540,
                PreferredBackBufferHeight = 960,
                SynchronizeWithVerticalRetrace = false,
            };
            IsFixedTimeStep = false;
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            if (done)
            {
                return;
            }

            // Set before measuring, so a Draw that still arrives after Exit was requested does not
            // start a second run.
            done = true;
            Measure();
            Exit();
        }

        private void Measure()
        {
            using var rt = new Runtime(new Logger { writeToStandardError = false });
            var fonts = new FontLibrary(rt.resources);
            RenderService.Of(rt).textMeasurer = fonts;
            Build();
            // No tick runs in this benchmark, so the canvases are laid out here, after the text
            // measurer is set and before a frame is drawn.
            Canvas.ForceUpdateCanvases();
            using var renderer = new FrameRenderer(GraphicsDevice, fonts);
            var bb = GraphicsDevice.PresentationParameters;
            var box = Letterbox.For(bb.BackBufferWidth, bb.BackBufferHeight);

            void Empty()
            {
                // Back to the window's own buffer, so that the clear and the present act on the
                // same surface whatever was bound before.
                GraphicsDevice.SetRenderTarget(null);
                GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
                GraphicsDevice.Present();
            }

            // building and submitting on this thread, apart from the driver's rasterising at present
            var submitTicks = 0L;
            var submits = 0;
            void Full()
            {
                // The clock stops before Present, so this sum holds only the time spent inside the
                // renderer, while Time covers the present as well.
                var start = Stopwatch.GetTimestamp();
                renderer.Draw(rt, box);
                submitTicks += Stopwatch.GetTimestamp() - start;
                submits++;
                GraphicsDevice.Present();
            }

            // tiered compilation settles only after a while; warm both paths on the clock
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 2.0)
            {
                Full();
                Empty();
            }

            // Full also counted during the warm-up. Starting again from zero leaves only the 15 ×
            // 60 = 900 measured frames in the mean.
            submitTicks = 0;
            submits = 0;
            var empty = new List<double>(Blocks);
            var full = new List<double>(Blocks);
            Action emptyFrame = Empty;
            Action fullFrame = Full;
            long bytes = 0;
            // Empty and full blocks take turns, so a slow drift of the machine, such as a changing
            // clock speed, falls on both sides of the ratio.
            for (var b = 0; b < Blocks; b++)
            {
                empty.Add(Time(emptyFrame, out _));
                full.Add(Time(fullFrame, out var allocated));
                bytes += allocated;
            }

            var e = Median(empty);
            var f = Median(full);
            Console.WriteLine($"empty frame (clear + present): median {e:0.000} ms, min {Min(empty):0.000} ms");
            Console.WriteLine($"500 sprites + 50 labels:       median {f:0.000} ms, min {Min(full):0.000} ms");
            // A mean over all measured frames, unlike the medians above, so the two need not add
            // up exactly.
            Console.WriteLine($"  of which collecting, building and submitting: {submitTicks * 1000.0 / Stopwatch.Frequency / submits:0.000} ms");
            Console.WriteLine($"ratio: {f / e:0.00} (goal at most 2.5)");
            Console.WriteLine($"allocated per drawn frame: {bytes / (double)(Blocks * FramesPerBlock):0.##} bytes");
        }

        /// <summary>Mean milliseconds of one frame over a block, and the bytes the block allocated.</summary>
        private static double Time(Action frame, out long allocated)
        {
            // The count covers this thread alone; what other threads allocate meanwhile is not in
            // it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerBlock; i++)
            {
                frame();
            }

            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerBlock;
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return ms;
        }

        private static double Median(List<double> xs)
        {
            // Sorts a copy and leaves the caller's list in block order. With 15 blocks the middle
            // is index 7; an even count would give the upper of the two middle values.
            var s = xs.ToArray();
            Array.Sort(s);
            return s[s.Length / 2];
        }

        private static double Min(List<double> xs) => xs.Min();

        private static void Build()
        {
            var cam = new GameObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.orthographicSize = 10f;
            string[] pictures = { "Sprites/Blocks/Forest/fixed", "Sprites/Blocks/Forest/clickable", "Sprites/Props/balloon", "Sprites/UI/coin", "Sprites/Props/rock" };
            // A fixed seed gives the same sequence of positions and angles on every run, so
            // results can be compared.
            var random = new Random(1);
            for (var i = 0; i < 500; i++)
            {
                var r = new GameObject("s" + i).AddComponent<SpriteRenderer>();
                r.sprite = Resources.LoadSprite(pictures[i % pictures.Length]);
                // Four orders against five pictures: the pairs repeat only after 20 sprites, so
                // each order holds all five pictures and neighbours in the list differ in both.
                r.sortingOrder = i % 4;
                r.transform.position = new Vector3(random.NextSingle() * 11f - 5.5f, random.NextSingle() * 20f - 10f, 0f);
                r.transform.localEulerAngles = new Vector3(0f, 0f, random.NextSingle() * 360f);
            }

            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            string[] texts = { "Level 12", "Score 3400", "Привет", "導火線", "도화선", "Tap to play", "00:42" };
            for (var i = 0; i < 50; i++)
            {
                var t = new GameObject("t" + i, canvas.transform).AddComponent<Text>();
                // The number makes all 50 strings different, although the seven texts repeat.
                t.text = texts[i % texts.Length] + " " + i;
                t.fontSize = 28;
                var rect = t.rectTransform;
                rect.anchorMin = rect.anchorMax = Vector2.zero;
                rect.sizeDelta = new Vector2(300, 40);
                // Two columns of 25 rows. The division drops the remainder, so labels 0 and 1
                // share a row; label 49 lands at x = 160 + 360 = 520, y = 30 + 24 × 50 = 1230.
                rect.anchoredPosition = new Vector2(160 + (i % 2) * 360, 30 + i / 2 * 50);
            }
        }
    }
}
