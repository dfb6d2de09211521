#!/usr/bin/env bash
# Every performance figure of the README in one go: the simulation harness on the largest fight
# (scenes a-e), the drawing benchmark at 1280x720 with and without multisampling, and the start-up
# time. Takes about ten minutes on a software renderer. Usage: bench/run-all.sh
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release "$root/bench/Salvo.Benchmarks" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/Salvo.DrawBenchmarks" -v q -nologo >/dev/null
echo "## Simulation (headless)"
dotnet "$root/bench/Salvo.Benchmarks/bin/Release/net10.0/Salvo.Benchmarks.dll" game
for msaa in "" "--msaa"; do
  echo "## Drawing ${msaa:-(multisampling as the game chooses it: off on a software renderer)}"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$root/bench/Salvo.DrawBenchmarks/bin/Release/net10.0/Salvo.DrawBenchmarks.dll" all $msaa 2>/dev/null
done
echo "## Start-up: process start to the first drawn frame"
"$root/bench/startup.sh" 5
