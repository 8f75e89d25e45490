using System.Collections;
using Game.Improved;
using Lumo.Initialization;
using Platform.Routines;
using Platform.Scenes;

namespace Game.Modified;

/// <summary>
/// Keeps a room's merge in step with what is shown: merged at start, unmerged looks while the
/// player edits the room, merged again one frame after he leaves it, once the true looks are back.
/// </summary>
public sealed class ModifiedEntityGroupDirtyOvserver : Component, IThreadInitiation
{
    private readonly Action _onSelected;
    private readonly Action _onDeselected;
    private readonly Action _onRestored;
    private ImprovedContentSelectable? _listened;
    private bool _isEditing;
    private bool _isRestored;

    public ModifiedEntityGroupDirtyOvserver()
    {
        _onSelected = OnSelected;
        _onDeselected = OnDeselected;
        _onRestored = OnRestored;
    }

    [Required]
    private ImprovedContentSelectable _contentSelectable = null!;
    public ImprovedContentSelectable ContentSelectable { get => _contentSelectable; set => _contentSelectable = value; }

    [Required]
    private ModifiedEntityGroupToCombine _groupToCombine = null!;
    public ModifiedEntityGroupToCombine GroupToCombine { get => _groupToCombine; set => _groupToCombine = value; }

    public void Init()
    {
        if (GroupToCombine is not { } group)
        {
            return;
        }

        group.SetActive();
        group.Combine();
        foreach (var entity in group.Entities)
        {
            entity.Restored += _onRestored;
        }

        if (ContentSelectable is { } selectable)
        {
            _listened = selectable;
            selectable.Selected += _onSelected;
            selectable.Deselected += _onDeselected;
        }
    }

    protected override void LateUpdate()
    {
        // A look that changed while nobody edits (a wait ending, a room bought elsewhere) is merged
        // again once, at the end of the frame it changed in.
        if (!_isRestored || _isEditing || GroupToCombine is not { } group)
        {
            return;
        }

        _isRestored = false;
        if (group.IsDirty)
        {
            group.Combine();
        }
    }

    protected override void OnDestroy()
    {
        if (_listened is not null)
        {
            _listened.Selected -= _onSelected;
            _listened.Deselected -= _onDeselected;
            _listened = null;
        }

        if (GroupToCombine is { } group)
        {
            foreach (var entity in group.Entities)
            {
                entity.Restored -= _onRestored;
            }
        }
    }

    private void OnSelected()
    {
        _isEditing = true;
        GroupToCombine.SetActive();
    }

    private void OnDeselected()
    {
        _isEditing = false;
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(CombineAtEndOfFrame());
        }
    }

    private void OnRestored() => _isRestored = true;

    private IEnumerator CombineAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!_isEditing)
        {
            GroupToCombine.Combine();
        }
    }
}
