"""What the window scripts share: the game's UI map in WORK/map.json, waiting on it, its screenshots, and the game's
window."""
import json
import os
import subprocess
import sys
import time


class UiMap:
    def __init__(self, work, name):
        self.work = work
        self.path = os.path.join(work, "map.json")
        self.log = os.path.join(work, "game.log")
        self.name = name

    def fail(self, message):
        print(f"{self.name}: FAILED: {message}")
        if os.path.exists(self.log):
            print(open(self.log).read()[-3000:])
        sys.exit(1)

    def read(self):
        try:
            with open(self.path) as f:
                return json.load(f)
        except (OSError, ValueError):
            return None

    def wait_for(self, what, test, seconds=40):
        end = time.time() + seconds
        while time.time() < end:
            m = self.read()
            if m and test(m):
                return m
            time.sleep(0.2)
        self.fail(f"timed out waiting for {what}; last map: {self.read()}")

    def snapshot(self, name, seconds, settle):
        """Asks the game for a screenshot WORK/name.png, waits up to `seconds` for the file and then `settle` seconds
        more for it to be written out, and returns its path."""
        path = os.path.join(self.work, name + ".png")
        with open(self.path + ".snap", "w") as f:
            f.write(path)
        end = time.time() + seconds
        while not os.path.exists(path) and time.time() < end:
            time.sleep(0.1)
        time.sleep(settle)
        return path


def window():
    out = subprocess.run(["xdotool", "search", "--sync", "--name", "^Qelmo$"], capture_output=True, text=True, timeout=30)
    return out.stdout.split()[0]
