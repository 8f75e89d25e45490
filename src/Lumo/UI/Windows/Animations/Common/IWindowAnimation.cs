namespace Lumo.UI.Windows.Animations.Common;

/// <summary>How a window appears and goes away; the callback runs once the motion has finished.</summary>
public interface IWindowAnimation
{
    void Open(Action? callback);

    void Close(Action? callback);
}
