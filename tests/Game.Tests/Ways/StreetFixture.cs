using System.Numerics;
using Game.Visitors;
using Game.Ways;
using Game.Ways.Common;
using Platform.Hosting;
using Platform.Logging;
using Platform.Navigation;
using Platform.Scenes;

namespace Game.Tests.Ways;

/// <summary>
/// A headless game over an open floor of 40 x 40 units, with helpers that build scene objects
/// the way a scene builder does: filled in while inactive, then switched on so they wake with
/// their references set.
/// </summary>
internal sealed class StreetFixture
{
    public StreetFixture(float frameDuration = 1f / 60f, int seed = 3)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { RandomSeed = seed, FrameDuration = frameDuration });
        Host.Runtime.Log.AddSink(Log);
        var layout = new NavigationLayout().AddFloor(NavRect.FromCorners(0, 0, 40, 40));
        Host.Runtime.Navigation.Build(layout, 0.5f);
        using var scope = Host.Enter();
        Visitors = new GameObject("Visitors", Host.Runtime).Transform;
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public Transform Visitors { get; }

    public T Create<T>(string name, Vector3 position, Action<T>? configure = null, Transform? parent = null)
        where T : Component, new()
    {
        using var scope = Host.Enter();
        var gameObject = new GameObject(name, Host.Runtime, parent);
        gameObject.SetActive(false);
        gameObject.Transform.Position = position;
        var component = gameObject.AddComponent<T>();
        configure?.Invoke(component);
        gameObject.SetActive(true);
        return component;
    }

    /// <summary>A visitor walking at exactly <paramref name="speed"/>, whatever his drawn pace.</summary>
    public Visitor CreateVisitor(Vector3 position, float speed = 4f)
    {
        using var scope = Host.Enter();
        var visitor = new VisitorTemplate { BaseSpeed = speed }.Instantiate(position, Visitors);
        visitor.Movement.Agent.Speed = speed;
        return visitor;
    }

    /// <summary>A way through the given points, whose ids are their indexes.</summary>
    public SingleWay CreateWay(string name, Vector3[] points, INextWay? nextWay = null)
    {
        return Create<SingleWay>(name, Vector3.Zero, way =>
        {
            var wayPoints = new WayPoint[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                var index = i;
                wayPoints[i] = Create<WayPoint>($"{name} {i}", points[i], p => p.Id = index, way.Transform);
            }

            way.Points = wayPoints;
            way.NextWay = nextWay;
        });
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 3_000) => Host.RunUntil(condition, maxFrames);

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
