#!/usr/bin/env bash
# The workbench: drive, gallery, check, pack, bench.
set -euo pipefail
cd "$(dirname "$0")"
source tools/sh/deps.sh
quorvane_deps test
config=Debug
[ "${1:-}" = bench ] && config=Release
dotnet build tools/Workbench/Workbench.csproj -c $config -nologo -v q -clp:ErrorsOnly >/dev/null
exec dotnet tools/Workbench/bin/$config/net10.0/Quorvane.Workbench.dll "$@"
