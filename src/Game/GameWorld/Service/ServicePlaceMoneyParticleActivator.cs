using Game.Core.World.Rooms;
using Game.Particles;
using Platform.Scenes;

namespace Game.GameWorld.Service;

/// <summary>Plays a desk's coin burst each time the desk finishes a service.</summary>
public sealed class ServicePlaceMoneyParticleActivator : Component
{
    private ServicePlaceState? _state;

    [Required]
    private ServicePlace _servicePlace = null!;
    public ServicePlace ServicePlace { get => _servicePlace; set => _servicePlace = value; }

    [Required]
    private MoneyParticle _moneyParticle = null!;
    public MoneyParticle MoneyParticle { get => _moneyParticle; set => _moneyParticle = value; }

    protected override void Awake() => Bind();

    // A desk bound to its state after this woke is picked up on the first frame.
    protected override void Start() => Bind();

    protected override void OnDestroy()
    {
        if (_state is not null)
        {
            _state.Serviced -= OnServiced;
        }
    }

    private void Bind()
    {
        if (_state is not null || ServicePlace.ServicePlaceState is not { } state)
        {
            return;
        }

        _state = state;
        _state.Serviced += OnServiced;
    }

    private void OnServiced() => MoneyParticle.Play();
}
