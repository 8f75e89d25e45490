using Game.Core.World;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>
/// The root of the building on screen. Its set-up step binds every room to the saved model;
/// once the whole scene is up, the visitors of the save are put back.
/// </summary>
public sealed class World : Component, IInitiation
{
    private bool _subscribed;

    [Required]
    private Building _building = null!;
    public Building Building { get => _building; set => _building = value; }

    [Required]
    private VisitorLoader _visitorLoader = null!;
    public VisitorLoader VisitorLoader { get => _visitorLoader; set => _visitorLoader = value; }

    /// <summary>
    /// Objects whose components read their room's state as soon as they wake (the room openers,
    /// the hall seats, the street sender); they are kept asleep until the rooms are bound.
    /// </summary>
    public List<GameObject> BoundObjects { get; } = [];

    public void Init()
    {
        var world = WorldState.Instance ?? throw new InvalidOperationException("The world model is not loaded.");
        (Building ?? throw new InvalidOperationException($"'{Name}' has no building.")).Init(world.Building);
        foreach (var gameObject in BoundObjects)
        {
            gameObject.SetActive(true);
        }

        Initializer.Initialized += OnInitialized;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Initializer.Initialized -= OnInitialized;
            _subscribed = false;
        }
    }

    private void OnInitialized()
    {
        Initializer.Initialized -= OnInitialized;
        _subscribed = false;
        if (WorldState.Instance is { } world)
        {
            VisitorLoader.Load(world);
        }
    }
}
