"""Checks one window drill run: its exit code, its log and the progress it left behind."""
import json
import os
import sys


def fail(message: str) -> int:
    print(f"window drill: {message}")
    return 1


def main(run: str, exit_code: str, log_path: str, data_dir: str, expected_lines: list[str]) -> int:
    if exit_code != "0":
        return fail(f"{run}: the program exited with {exit_code}")
    log = open(log_path, encoding="utf-8", errors="replace").read().splitlines()
    errors = [line for line in log if line.startswith("Error in")]
    if errors:
        return fail(f"{run}: the game reported errors: {errors[:3]}")
    for expected in expected_lines:
        if not any(line.startswith(expected) for line in log):
            return fail(f"{run}: the log never says {expected!r}")
    try:
        progress = json.load(open(os.path.join(data_dir, "Progress.txt"), encoding="utf-8"))
    except (OSError, ValueError) as error:
        return fail(f"{run}: no readable progress: {error}")
    level = progress.get("LevelData", {}).get("LevelNumber", 0)
    if level < 1:
        return fail(f"{run}: the stored progress is still on the first level")
    if not os.path.exists(os.path.join(data_dir, "Progress.backup.txt")):
        return fail(f"{run}: no backup of the previous save")
    print(f"window drill: {run} passed (stored level {level + 1}, {len(log)} log lines)")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2], sys.argv[3], sys.argv[4], sys.argv[5:]))
