"""Fills the players' note for one platform: each @KEY@ from the environment, and @CONTROLS@ from the README's
controls table, so that the note and the README never disagree about the keys.
Usage: player_note.py TEMPLATE README (environment: VERSION PLATFORM START SAVES LOG VERSION_COMMAND)."""
import os
import re
import sys
import textwrap


def plain(markdown):
    return re.sub(r"[*`]", "", markdown).strip()


def controls(readme):
    section = open(readme, encoding="utf-8").read().split("\n## Controls\n", 1)[1].split("\n## ", 1)[0]
    lines = []
    for line in section.strip().splitlines():
        if line.startswith("|"):
            cells = [plain(cell) for cell in line.strip().strip("|").split("|")]
            if cells == ["Input", "Action"] or set("".join(cells)) <= set("-: "):
                continue
            line = f"{cells[0]} - {cells[1]}"
        if line.strip():
            lines.append(textwrap.fill(plain(line), 90, initial_indent="  ", subsequent_indent="      "))
    if not lines:
        raise SystemExit(f"{readme} has no controls table")
    return "\n".join(lines)


text = open(sys.argv[1], encoding="utf-8").read().replace("@CONTROLS@", controls(sys.argv[2]))
for key in ("VERSION_COMMAND", "VERSION", "PLATFORM", "START", "SAVES", "LOG"):
    text = text.replace(f"@{key}@", os.environ[key])
print(text, end="")
