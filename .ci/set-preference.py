#!/usr/bin/env python3
"""Sets one string preference in a game data folder's preferences file, keeping the file's
checksum sound (the game sets a file with a wrong checksum aside and starts without it).

Usage: set-preference.py DATA_FOLDER KEY VALUE
The main file and its backup are both written, the same.
"""
import hashlib
import json
import os
import sys


def checksum(body):
    # The game hashes the body without the checksum, written compact, in its own key order.
    text = json.dumps(body, separators=(",", ":"), ensure_ascii=False)
    return hashlib.sha256(text.encode("utf-8")).hexdigest()


def main():
    if len(sys.argv) != 4:
        sys.exit(__doc__)
    folder, key, value = sys.argv[1:]
    path = os.path.join(folder, "preferences.json")
    with open(path, encoding="utf-8") as f:
        root = json.load(f)
    stored = root.pop("checksum", None)
    if stored != checksum(root):
        sys.exit(f"{path}: its checksum does not match its content; it is left as it is")
    root["strings"][key] = value
    out = {"format": root["format"], "checksum": checksum(root)}
    out.update({k: v for k, v in root.items() if k != "format"})
    text = json.dumps(out, indent=2, ensure_ascii=False)
    for name in ("preferences.json", "preferences.backup.json"):
        with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
            f.write(text)


if __name__ == "__main__":
    main()
