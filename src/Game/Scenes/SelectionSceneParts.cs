using System.Numerics;
using Game.CameraControl;
using Game.Modified;
using Game.Selectable;
using Lumo.Common.Selectable;
using Lumo.Initialization;
using Platform.Picking;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// Makes the rooms tappable: a collider over each room's floor, the room's selection with its
/// windows, items and camera points, and the merge group that follows the selection. The
/// managers' office is a room like the others; its camera also follows the managers window.
/// </summary>
public static class SelectionSceneParts
{
    public const int ManagersOfficeId = Game.UI.Windows.Room.RoomWindow.ManagersOfficeId;

    /// <summary>Height of the tappable box over a room's floor; bins and machines stand taller, so a tap on one reaches it first.</summary>
    public const float ColliderHeight = 1f;

    /// <summary>The tappable box over an item: at least this high, so it stands above the room's...</summary>
    public const float ItemColliderLowest = 1.3f;

    /// <summary>...and at most this high, so a bin or machine beside it (2.6 and up) still comes first.</summary>
    public const float ItemColliderHighest = 2.4f;

    public static SelectionParts Add(BuildingSceneBuilder built, Initializer initializer, CameraMovement cameraMovement, SelectionWindows windows)
    {
        ArgumentNullException.ThrowIfNull(built);
        ArgumentNullException.ThrowIfNull(initializer);
        ArgumentNullException.ThrowIfNull(windows);
        var parts = new SelectionParts(windows);
        foreach (var (id, looks) in built.RoomLooks)
        {
            var collider = new GameObject("Selection", looks.RoomObject.Runtime, looks.RoomObject.Transform);
            collider.Transform.Position = looks.Rect.Center;
            var box = collider.AddComponent<BoxCollider>();
            box.Size = new Vector3(looks.Rect.Width, ColliderHeight, looks.Rect.Depth);
            box.Center = new Vector3(0f, ColliderHeight * 0.5f, 0f);
            var selectable = collider.AddComponent<SelectableBehaviour>();

            // Every room, the managers' office too, is bought through its opening window and
            // then reached through its room window; the office's window leads on to the managers.
            var room = looks.RoomObject.AddComponent<RoomSelectable>();
            room.Room = looks.Room;
            room.RoomWindow = windows.RoomWindow;
            room.RoomOpeningWindow = windows.RoomOpeningWindow;
            room.ContentDisplay = windows.ContentDisplay;
            room.CameraMovement = cameraMovement;
            room.Places = looks.RoomSelector is { } own ? [own, .. looks.Selectors] : looks.Selectors;
            parts.Rooms[id] = room;
            Game.Improved.ImprovedContentSelectable contentSelectable = room;
            if (id == ManagersOfficeId)
            {
                // Not tapped itself: it shows the office whenever the managers window opens (bound
                // once the store's windows exist).
                var managers = looks.RoomObject.AddComponent<ManagersRoomSelectable>();
                managers.CameraMovement = cameraMovement;
                managers.CameraTargetPoint = looks.RoomSelector?.CameraTargerPoint ?? throw new InvalidOperationException("The managers' office has no camera point of its own.");
                parts.ManagersOffice = managers;
            }

            contentSelectable.AddSelectable(selectable);
            foreach (var area in looks.ItemAreas)
            {
                AddItemTap(room, area);
            }

            if (looks.View?.GetComponent<ModifiedEntityGroupToCombine>() is { } group)
            {
                var observer = looks.View.AddComponent<ModifiedEntityGroupDirtyOvserver>();
                observer.ContentSelectable = contentSelectable;
                observer.GroupToCombine = group;
                initializer.ThreadInitiationList.Add(observer);
                parts.Groups[id] = group;
            }
        }

        return parts;
    }

    /// <summary>
    /// A box over an item's floor, standing above the room's own and below a bin's, so a tap on
    /// the item (or on the tape of a spot for sale) reaches it before the room. It lives under
    /// the item's object, which a closed room keeps switched off.
    /// </summary>
    private static void AddItemTap(RoomSelectable room, ItemArea area)
    {
        var height = Math.Clamp(area.Top, ItemColliderLowest, ItemColliderHighest);
        foreach (var (min, max) in area.Pieces)
        {
            if (max.X <= min.X && max.Y <= min.Y)
            {
                continue;
            }

            var tap = new GameObject("Tap", area.Holder.Runtime, area.Holder.Transform);
            var middle = (min + max) * 0.5f;
            tap.Transform.Position = new Vector3(middle.X, 0f, middle.Y);
            tap.Transform.Rotation = Quaternion.Identity;
            var box = tap.AddComponent<BoxCollider>();
            box.Size = new Vector3(max.X - min.X + 0.3f, height, max.Y - min.Y + 0.3f);
            box.Center = new Vector3(0f, height * 0.5f, 0f);
            var item = tap.AddComponent<ItemSelectable>();
            item.Selectable = tap.AddComponent<SelectableBehaviour>();
            item.Room = room;
            item.Item = area.Selector;
        }
    }
}
