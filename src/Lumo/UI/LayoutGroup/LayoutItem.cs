using System.Collections;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.LayoutGroup;

/// <summary>
/// A row of a long list. The row's object stays in the layout so that the list keeps its
/// length; only its heavy content is switched off while the row is far from the view.
/// </summary>
public class LayoutItem : Component
{
    private RectTransform? _rectTransform;
    private Routine? _rerender;

    public event Action? Changed;

    public event Action<LayoutItem>? Destroyed;

    private GameObject? _content;
    /// <summary>The row's heavy child that is shown only while the row is rendered.</summary>
    public GameObject? Content { get => _content; set => _content = value; }

    public RectTransform Rect => _rectTransform ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"The list row '{Name}' has no rectangle.");

    public bool IsRendered => Content?.ActiveSelf ?? false;

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        Changed?.Invoke();
    }

    public void SetRender(bool isRender)
    {
        if (!GameObject.ActiveInHierarchy || Content is null || Content.ActiveSelf == isRender)
        {
            return;
        }

        Content.SetActive(isRender);
        if (isRender)
        {
            OnRenderEnabled();
        }
        else
        {
            OnRenderDisabled();
        }

        Changed?.Invoke();
    }

    public void SetSiblingIndex(int index)
    {
        Transform.SetSiblingIndex(index);
        if (GameObject.ActiveInHierarchy)
        {
            Rerender();
        }
    }

    /// <summary>Asks the list to look again once this frame's layout is done.</summary>
    public void Rerender()
    {
        if (_rerender is { IsRunning: true } || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        _rerender = StartRoutine(RerenderAtEndOfFrame());
    }

    /// <summary>The row came into view; the same as its object being enabled.</summary>
    protected virtual void OnRenderEnabled()
    {
    }

    /// <summary>The row left the view; the same as its object being disabled.</summary>
    protected virtual void OnRenderDisabled()
    {
    }

    protected override void OnEnable() => OnRenderEnabled();

    protected override void OnDisable()
    {
        _rerender = null;
        OnRenderDisabled();
    }

    protected override void OnDestroy() => Destroyed?.Invoke(this);

    private IEnumerator RerenderAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        _rerender = null;
        Changed?.Invoke();
    }
}
