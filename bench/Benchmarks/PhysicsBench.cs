using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Physics;

namespace Benchmarks;

/// <summary>
/// Overlap-sphere cost on a 100 m map holding 500 colliders laid out like a level: 300 static walls and
/// furniture boxes, 100 static item triggers and 100 moving character capsules (which every query re-checks
/// for movement). One sample is 1,000 queries of radius 2 at random points; the figure is the median sample.
/// </summary>
internal sealed class PhysicsBench : IBenchmark
{
    public void Run(BenchContext context)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 99, FrameDelta = 0.02f });
        var rand = new Random(99);
        Vector3 RandomPoint(float y) => new((float)(rand.NextDouble() * 100.0) - 50f, y, (float)(rand.NextDouble() * 100.0) - 50f);

        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Scenery" + i) { IsStatic = true, Layer = Layers.Wall };
            go.Transform.Position = RandomPoint(1f);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rand.NextDouble() * MathF.PI);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f + ((float)rand.NextDouble() * 3f), 2f, 0.5f + ((float)rand.NextDouble() * 3f));
        }

        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("Item" + i) { IsStatic = true, Layer = Layers.Item };
            go.Transform.Position = RandomPoint(0.5f);
            SphereCollider s = go.AddComponent<SphereCollider>();
            s.Radius = 0.5f;
            s.IsTrigger = true;
        }

        var characters = new List<Transform>();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("Character" + i) { Layer = Layers.Bot };
            characters.Add(go.Transform);
            go.Transform.Position = RandomPoint(0f);
            CapsuleCollider c = go.AddComponent<CapsuleCollider>();
            c.Center = new Vector3(0f, 1f, 0f);
            c.Radius = 0.4f;
        }

        host.Step(2);
        var centers = new Vector3[1000];
        for (int i = 0; i < centers.Length; i++)
        {
            centers[i] = RandomPoint(1f);
        }

        var buffer = new Collider[64];
        int found = 0;
        void Batch()
        {
            for (int i = 0; i < centers.Length; i++)
            {
                found += PhysicsWorld.OverlapSphere(centers[i], 2f, buffer);
            }
        }

        // The worst case of a frame: a character moves before every query, so each query re-reads the 100
        // moving colliders.
        void MovingBatch()
        {
            for (int i = 0; i < centers.Length; i++)
            {
                Transform t = characters[i % characters.Count];
                t.Position += new Vector3(0.01f, 0f, 0f);
                found += PhysicsWorld.OverlapSphere(centers[i], 2f, buffer);
            }
        }

        // Let the runtime finish compiling the hot paths at full optimisation before timing: the background
        // compiler needs idle moments, which a busy machine gives it only if the warm-up pauses now and then.
        for (int w = 0; w < 12; w++)
        {
            for (int b = 0; b < 10; b++)
            {
                Batch();
                MovingBatch();
            }

            Thread.Sleep(50);
        }

        int repeats = context.Quick ? 21 : 101;
        var samples = new double[repeats];
        for (int r = 0; r < repeats; r++)
        {
            long start = Stopwatch.GetTimestamp();
            Batch();
            samples[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(samples);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Batch();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var moving = new double[repeats];
        for (int r = 0; r < repeats; r++)
        {
            long start = Stopwatch.GetTimestamp();
            MovingBatch();
            moving[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(moving);
        context.Report("overlap_1000_us", samples[repeats / 2], "us");
        context.Report("overlap_1000_moving_us", moving[repeats / 2], "us");
        context.Report("overlap_alloc_bytes", allocated, "bytes");
        context.Report("overlap_hits_per_query", found / (double)(((2 * repeats) + 241) * centers.Length), "colliders");
    }
}
