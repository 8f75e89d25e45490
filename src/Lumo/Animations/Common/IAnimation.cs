namespace Lumo.Animations.Common;

/// <summary>A decorative motion that can be started and stopped.</summary>
public interface IAnimation : IStartAnimation, IStopAnimation
{
}
