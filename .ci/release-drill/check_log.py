"""Checks a run's log file as a bug report needs it: every line stamped with its UTC time, the run
described first, and the exit code as the last line (after the error that ended the run, if any).
Usage: check_log.py LOG_FOLDER EXIT_CODE [TEXT_OF_THE_ENDING_ERROR]"""
import os
import re
import sys

folder, code = sys.argv[1], sys.argv[2]
ending_error = sys.argv[3] if len(sys.argv) > 3 else None
logs = sorted(name for name in os.listdir(folder) if name.startswith("run-") and name.endswith(".log"))
if not logs:
    sys.exit(f"log check: no run log in {folder}")
lines = open(os.path.join(folder, logs[-1]), encoding="utf-8").read().splitlines()
stamp = re.compile(r"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z (.*)$")
texts = []
for line in lines:
    match = stamp.match(line)
    if match:
        texts.append(match.group(1))
    elif not texts or not line.startswith(("   at ", "  ")):
        sys.exit(f"log check: a line without its time: {line!r}")
wanted = ["Salvo ", "Command line: ", "System: ", ".NET: ", "Window library: ", "Data folder: "]
if ending_error is None:
    wanted += ["OpenGL: ", "Font: "]
for start in wanted:
    if not any(text.startswith(start) for text in texts):
        sys.exit(f"log check: no line starting {start!r} in {texts}")
if texts[-1] != f"Exit code {code}.":
    sys.exit(f"log check: the last line is {texts[-1]!r}, not the exit code {code}")
if ending_error is not None and ending_error not in texts[-2]:
    sys.exit(f"log check: the line before the exit code is {texts[-2]!r}, not the error {ending_error!r}")
print(f"log check: {len(texts)} stamped lines, the run described, ending with {texts[-1]!r}")
