#!/usr/bin/env python3
"""Writes content/Layout/Stress.json, the stress scenario's building, from content/Layout/Building.json.

The same rooms, three times the size: every position and area scaled, seat rows, hall rows and
queues made longer (the spacing between seats and queue spots stays), and the waiting rooms'
rows repeated behind each other, so the building holds a few thousand visitors at once.
Run from the repository root: python3 tools/make-stress-layout.py
"""
import json

SCALE = 3
ROW_SEATS = 3        # seats in a row of a waiting or standard room, times the original
HALL_SEATS = 3       # seats in a hall's row, times the original
QUEUE = 5            # spots in a desk's queue, times the original
EXTRA_ROWS = 3       # copies of each waiting-room row behind it
ROW_GAP = 3.0        # between those copies

POINT_KEYS = {"Rect", "Area", "Floors", "Walls", "Doors", "From", "First", "FirstRow", "Inside", "Outside", "Points", "VisitorSpawn"}


def scaled(value):
    if isinstance(value, dict):
        return walk(value)
    if isinstance(value, list):
        return [scaled(v) for v in value]
    return round(value * SCALE, 3)


def walk(node, room=None):
    if isinstance(node, list):
        return [walk(item, room) for item in node]
    if not isinstance(node, dict):
        return node
    out = {}
    for key, value in node.items():
        if key in POINT_KEYS:
            out[key] = scaled(value)
        elif key == "At":
            out[key] = scaled(value)
        elif key in ("Radius", "Width"):
            out[key] = scaled(value)
        elif key == "Step" and "Ids" in node:
            out[key] = scaled(value)  # between desks
        elif key == "Capacity":
            out[key] = value * ROW_SEATS  # visitors who may wait at a busy door
        elif key == "QueueCount":
            out[key] = value * QUEUE
        elif key == "Seats":
            out[key] = [count * HALL_SEATS for count in value]
        elif key == "Standing":
            # A lobby's standing spots stay a handful: moved with the room, not multiplied.
            out[key] = [dict(row, From=scaled(row["From"])) for row in value]
        elif key == "Count" and "From" in node:
            out[key] = value * ROW_SEATS
        else:
            out[key] = walk(value, node if key == "Rooms" else room)
    return out


def repeat_rows(room):
    """Rows of a waiting room's rest places, repeated behind themselves while they fit the room."""
    content = room.get("Content", {})
    if content.get("Kind") != "Waiting":
        return
    x1, z1, x2, z2 = room["Rect"]
    for place in content.get("Places", []):
        if place.get("Kind") != "Rest":
            continue
        rows = []
        for row in place["Rows"]:
            rows.append(row)
            facing = row.get("Facing", [0, 1])
            for k in range(1, EXTRA_ROWS + 1):
                # Behind the row, away from where its seats face.
                fx = row["From"][0] - facing[0] * ROW_GAP * k
                fz = row["From"][1] - facing[1] * ROW_GAP * k
                if x1 + 1 < fx < x2 - 1 and z1 + 1 < fz < z2 - 1:
                    rows.append(dict(row, From=[round(fx, 3), round(fz, 3)]))
        place["Rows"] = rows


def main():
    with open("content/Layout/Building.json", encoding="utf-8") as source:
        layout = json.load(source)
    stress = {key: (value if key == "CellSize" else walk(value)) for key, value in layout.items()}
    for room in stress["Rooms"]:
        repeat_rows(room)
    stress["TownScale"] = SCALE
    with open("content/Layout/Stress.json", "w", encoding="utf-8") as target:
        json.dump(stress, target, indent=1)
        target.write("\n")


if __name__ == "__main__":
    main()
