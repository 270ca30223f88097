"""Drives the running game with xdotool, reading where things are from the game's UI map, and checks the save file."""
import json
import os
import subprocess
import sys
import time

sys.path.insert(0, os.path.join(os.path.dirname(__file__), ".."))
from check_png import read_png  # noqa: E402

sys.path.insert(0, os.path.dirname(__file__))
from uimap import UiMap, window  # noqa: E402

QELMO, WORK = sys.argv[1], sys.argv[2]
DATA = os.path.join(WORK, "data")


_map = UiMap(WORK, "e2e")
fail, read_map, wait_for = _map.fail, _map.read, _map.wait_for


def press(wid, x, y):
    # A button that has just appeared ignores presses for a moment; a person looks before pressing.
    time.sleep(0.5)
    # Raylib polls input once per frame, so the button is held long enough to be seen.
    subprocess.run(["xdotool", "mousemove", "--window", wid, str(int(x)), str(int(y))], check=True)
    subprocess.run(["xdotool", "mousedown", "1"], check=True)
    time.sleep(0.12)
    subprocess.run(["xdotool", "mouseup", "1"], check=True)
    time.sleep(0.3)


def drag(wid, start, end, steps=12):
    subprocess.run(["xdotool", "mousemove", "--window", wid, str(int(start[0])), str(int(start[1]))], check=True)
    subprocess.run(["xdotool", "mousedown", "1"], check=True)
    time.sleep(0.12)
    for i in range(1, steps + 1):
        x = start[0] + (end[0] - start[0]) * i / steps
        y = start[1] + (end[1] - start[1]) * i / steps
        subprocess.run(["xdotool", "mousemove", "--window", wid, str(int(x)), str(int(y))], check=True)
        time.sleep(0.05)
    time.sleep(0.12)
    subprocess.run(["xdotool", "mouseup", "1"], check=True)
    time.sleep(0.4)


def save():
    out = subprocess.run([QELMO, "save", "show", "--data-dir", DATA], capture_output=True, text=True)
    if out.returncode != 0:
        fail(f"save show exited {out.returncode}: {out.stderr}")
    return json.loads(out.stdout)


def screenshot(name):
    width, height, channels, rows = read_png(_map.snapshot(name, 10, 0.3))
    colours = {rows[y][x * channels:x * channels + 3] for y in range(0, height, 9) for x in range(0, width, 9)}
    if (width, height) != (540, 960) or len(colours) < 16:
        fail(f"{name}.png looks wrong: {width}x{height}, {len(colours)} colours")
    print(f"e2e: {name}.png ok ({len(colours)} colours)")


start = wait_for("the formation screen", lambda m: "BtnFight" in m["buttons"])
wid = window()
screenshot("formation")

press(wid, *start["buttons"]["BtnFight"])
wait_for("the battle", lambda m: m["state"] == "END" or "BtnFight" not in m["buttons"], 10)
result = wait_for("the result screen", lambda m: "BtnSkip" in m["buttons"], 60)
screenshot("result")
level_before, coins_before = result["level"], result["coin"]

press(wid, *result["buttons"]["BtnSkip"])
after = wait_for("the next formation screen", lambda m: m["state"] == "PLAY" and m["coin"] > coins_before, 20)
s = save()
if s["coin"] <= coins_before:
    fail(f"the claim paid nothing: {coins_before} -> {s['coin']}")
print(f"e2e: claimed without a video: level {level_before} -> {s['level']}, coins {coins_before} -> {s['coin']}")
screenshot("claimed")

buy = wait_for("a buy button", lambda m: "BtnBuyRanged" in m["buttons"] or "BtnBuyMelee" in m["buttons"], 20)
name = "BtnBuyRanged" if "BtnBuyRanged" in buy["buttons"] else "BtnBuyMelee"
units_before = sum(1 for code in buy["allies"] if code != -1)
press(wid, *buy["buttons"][name])
bought = wait_for("the bought unit", lambda m: sum(1 for c in m["allies"] if c != -1) == units_before + 1, 10)
s = save()
stacks = s["currentMeleeStack"] + s["currentRangedStack"]
if stacks != 1 or sum(1 for row in s["allyMatrix"] for c in row if c != -1) != units_before + 1:
    fail(f"the purchase is not in the save: {s}")
print(f"e2e: bought a unit with {name}")
screenshot("bought")

allies = bought["allies"]
source = next(i for i, c in enumerate(allies) if c >= 100)
target = next(i for i in (2, 1, 3, 0, 4) if allies[i] == -1)
drag(wid, bought["cells"][source], bought["cells"][target])
moved = wait_for("the dragged unit", lambda m: m["allies"][target] >= 100, 10)
s = save()
if s["allyMatrix"][target // 5][target % 5] < 100:
    fail(f"the drag is not in the save: {s['allyMatrix']}")
print(f"e2e: dragged the melee unit from cell {source} to cell {target}")
screenshot("dragged")

# The tutorial asks for a second fight; from level 3 on the shop is the player's own. A second melee unit makes a pair
# with the one moved to the front, and dropping one on the other merges them into the next tier.
ready = wait_for("the fight button", lambda m: "BtnFight" in m["buttons"], 10)
press(wid, *ready["buttons"]["BtnFight"])
result = wait_for("the second result screen", lambda m: "BtnSkip" in m["buttons"], 60)
press(wid, *result["buttons"]["BtnSkip"])
more = wait_for("the melee buy button", lambda m: m["state"] == "PLAY" and not m["advertisement"] and "BtnBuyMelee" in m["buttons"], 30)
units_before = sum(1 for c in more["allies"] if c != -1)
press(wid, *more["buttons"]["BtnBuyMelee"])
paired = wait_for("the second unit", lambda m: sum(1 for c in m["allies"] if c != -1) == units_before + 1, 10)
allies = paired["allies"]
pair = next(((i, j) for i in range(15) for j in range(i + 1, 15) if allies[i] != -1 and allies[i] == allies[j]), None)
if pair is None:
    fail(f"no two identical units to merge: {allies}")
source, target = pair
code = allies[source]
drag(wid, paired["cells"][source], paired["cells"][target])
merged = wait_for("the merged unit", lambda m: m["allies"][target] == code + 1 and m["allies"][source] == -1, 10)
s = save()
if s["allyMatrix"][target // 5][target % 5] != code + 1 or s["allyMatrix"][source // 5][source % 5] != -1:
    fail(f"the merge is not in the save: {s['allyMatrix']}")
print(f"e2e: merged two units of code {code} from cells {source} and {target} into code {code + 1}")
screenshot("merged")
print("e2e: window end to end passed")
