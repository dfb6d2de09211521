"""Fails when restoring the desktop project without a runtime identifier (what the play command
does) would download runtime packs: they are for publishing only. Reads the restore's own record,
obj/<project>.nuget.dgspec.json. Usage: check_lean_restore.py DGSPEC"""
import json
import sys


def main(path: str) -> int:
    record = json.load(open(path))
    for name, project in record["projects"].items():
        if not name.endswith("Salvo.Desktop.csproj"):
            continue
        downloads = sorted({d["name"] for fw in project.get("frameworks", {}).values()
                            for d in fw.get("downloadDependencies", [])})
        runtimes = sorted(project.get("runtimes", {}))
        if downloads or runtimes:
            print(f"lean restore: the play command restores runtime packs {downloads} for {runtimes}")
            return 1
        print("lean restore: the play command restores no runtime packs")
        return 0
    print("lean restore: Salvo.Desktop is not in the restore record")
    return 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
