"""Drives the game as a desktop player would, with real X events (xdotool), and checks what the UI map reports:
quick taps on a loaded single core all count; Esc closes the cards, then asks to quit, and the battle waits under the
question; a lost focus holds the battle for 10 s and brings no advertisement back; F11 gives a fullscreen window
without black bars; a restart reopens the window where and how it was left."""
import ctypes
import os
import subprocess
import sys
import time

sys.path.insert(0, os.path.join(os.path.dirname(__file__), ".."))
from check_png import read_png  # noqa: E402

sys.path.insert(0, os.path.dirname(__file__))
from uimap import UiMap, window  # noqa: E402

QELMO, WORK = sys.argv[1], sys.argv[2]
MAP = os.path.join(WORK, "map.json")
DATA = os.path.join(WORK, "data")
LOG = os.path.join(WORK, "game.log")
_map = UiMap(WORK, "desktop")
fail, read_map, wait_for = _map.fail, _map.read, _map.wait_for


def xdo(*args):
    subprocess.run(["xdotool", *map(str, args)], check=True)


def press(wid, x, y):
    # A player holds the button for about a tenth of a second.
    xdo("mousemove", "--window", wid, int(x), int(y))
    time.sleep(0.3)
    xdo("mousedown", 1)
    time.sleep(0.12)
    xdo("mouseup", 1)


def key(name, settle=0.6):
    # Buttons that just appeared ignore presses for a moment, as a player would first see them.
    time.sleep(settle)
    xdo("key", name)


def units(m):
    return sum(1 for c in m["allies"] if c != -1)


def start(*extra):
    if os.path.exists(MAP):
        os.remove(MAP)
    log = open(LOG, "a")
    return subprocess.Popen(["taskset", "-c", "0", QELMO, "--data-dir", DATA, "--seed", "3", "--ui-map", MAP, *extra],
                            stdout=log, stderr=log)


def take_focus_away():
    # No window manager here: the root window takes the keyboard, as if another program had been clicked.
    x11 = ctypes.cdll.LoadLibrary("libX11.so.6")
    x11.XOpenDisplay.restype = ctypes.c_void_p
    x11.XDefaultRootWindow.restype = ctypes.c_ulong
    x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
    x11.XSetInputFocus.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_ulong]
    x11.XFlush.argtypes = [ctypes.c_void_p]
    x11.XCloseDisplay.argtypes = [ctypes.c_void_p]
    display = x11.XOpenDisplay(None)
    x11.XSetInputFocus(display, x11.XDefaultRootWindow(display), 1, 0)
    x11.XFlush(display)
    x11.XCloseDisplay(display)


def screenshot(name, size):
    width, height, channels, rows = read_png(_map.snapshot(name, 15, 0.5))
    if (width, height) != size:
        fail(f"{name}.png is {width}x{height}, not {size[0]}x{size[1]}")
    # Black bars would leave the outer columns of the picture black from top to bottom.
    for x in (0, 1, width - 2, width - 1):
        lit = sum(1 for y in range(0, height, 8) if max(rows[y][x * channels:x * channels + 3]) > 24)
        if lit < height // 8 // 2:
            fail(f"{name}.png has a black bar at column {x}")
    print(f"desktop: {name}.png {width}x{height} fills the window")


game = start("--window", "540x960")
try:
    m = wait_for("the formation screen", lambda m: "BtnBuyMelee" in m["buttons"])
    wid = window()
    xdo("windowmove", wid, 100, 40)

    # Quick taps on a loaded single core: the game and a busy loop share core 0.
    hog = subprocess.Popen(["taskset", "-c", "0", "sh", "-c", "while :; do :; done"])
    try:
        before = units(m)
        press(wid, *m["buttons"]["BtnBuyMelee"])
        wait_for("a purchase by a held click", lambda m: units(m) == before + 1, 30)
        time.sleep(0.8)
        xdo("click", "--delay", 4, "--repeat", 3, 1)
        wait_for("three purchases by instant clicks", lambda m: units(m) == before + 4, 30)
        keys = read_map()["keys"]
        xdo("key", "--delay", 4, *["F1"] * 6)
        wait_for("six quick key taps", lambda m: m["keys"] == keys + 6, 30)
        print("desktop: three instant clicks and six quick key taps all counted on a loaded core")
    finally:
        hog.kill()

    # Esc closes the cards first; then it asks to quit, and a second Esc keeps playing.
    m = read_map()
    press(wid, *m["buttons"]["BtnMyCard"])
    wait_for("the cards", lambda m: "MyCard" in m["popups"])
    key("Escape")
    wait_for("the cards closed", lambda m: not m["popups"])
    key("Escape")
    wait_for("the quit question", lambda m: "Exit" in m["popups"])
    key("Escape")
    wait_for("the quit question closed", lambda m: not m["popups"] and not m["paused"])
    print("desktop: Esc closed the cards, then asked to quit, then went back to the game")

    # F11: borderless fullscreen over the whole screen, with the world reaching its sides.
    key("F11")
    m = wait_for("fullscreen", lambda m: m["fullscreen"] and m["window"] == [1920, 1080])
    screenshot("formation-fullscreen", (1920, 1080))

    press(wid, *m["buttons"]["BtnFight"])
    wait_for("the battle", lambda m: "BtnFight" not in m["buttons"])
    time.sleep(1.5)
    screenshot("battle-fullscreen", (1920, 1080))

    # Ten seconds in another window: the battle stands still, and coming back shows no advertisement.
    take_focus_away()
    m = wait_for("the pause", lambda m: m["paused"])
    time.sleep(10)
    held = read_map()
    if held["time"] != m["time"] or not held["paused"]:
        fail(f"the battle moved while the window was not focused: {m['time']} -> {held['time']}")
    xdo("windowfocus", wid)
    back = wait_for("the game going on", lambda m: not m["paused"] and m["time"] > held["time"])
    time.sleep(1)
    if read_map()["advertisement"] or back["advertisement"]:
        fail("an advertisement came with the focus")
    print("desktop: the battle stood still for 10 s without the focus and went on with no advertisement")

    # The battle waits under the quit question.
    key("Escape", settle=0)
    m = wait_for("the quit question over the battle", lambda m: "Exit" in m["popups"] and m["paused"])
    time.sleep(3)
    if read_map()["time"] != m["time"]:
        fail("the battle ran on under the quit question")
    key("Escape")
    wait_for("the battle going on", lambda n: not n["paused"] and n["time"] > m["time"])
    print("desktop: the battle waited under the quit question")

    # Leave by the quit question's QUIT button, in fullscreen.
    m = read_map()
    key("Escape", settle=0)
    m = wait_for("the quit question", lambda m: "BtnYes" in m["buttons"])
    time.sleep(0.6)
    press(wid, *m["buttons"]["BtnYes"])
    game.wait(timeout=20)
finally:
    if game.poll() is None:
        game.kill()

# The next start opens fullscreen again; out of it, the window is back where it was left.
game = start()
try:
    wait_for("a fullscreen start", lambda m: m["fullscreen"] and m["window"] == [1920, 1080])
    wid = window()
    key("F11")
    wait_for("the window back", lambda m: not m["fullscreen"] and m["window"] == [540, 960])
    time.sleep(0.5)
    geometry = subprocess.run(["xdotool", "getwindowgeometry", wid], capture_output=True, text=True).stdout
    if "Position: 100,40" not in geometry:
        fail(f"the window did not come back where it was left: {geometry}")
    print("desktop: a restart reopened fullscreen, and F11 brought the window back where it was left")
finally:
    game.kill()
print("desktop: passed")
