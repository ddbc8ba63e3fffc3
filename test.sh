#!/usr/bin/env bash
# Installs what is missing, builds, checks format and content, and runs every test.
# Ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
source tools/sh/deps.sh
source tools/sh/results.sh
quorvane_deps test || { echo "could not install system packages"; echo "0 passed, 1 failed"; exit 1; }

fail() { echo "$1"; echo "${passed:-0} passed, $((${failed:-0} + 1)) failed"; exit 1; }

dotnet tool restore >/dev/null || fail "tool restore failed"
# Where the run's time goes, printed before the last line: each phase, and the slowest scenarios.
now() { date +%s; }
t0=$(now)
dotnet build Quorvane.slnx -c Debug -nologo -v q -clp:ErrorsOnly || fail "build failed"
dotnet csharpier check . >/dev/null || { dotnet csharpier check . | head -20; fail "format check failed (run: dotnet csharpier format .)"; }
t_build=$(now)

out=$(mktemp -d)
# Tests that open a window get a virtual display.
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null; then
  # A display number no other server holds, so two runs on one machine never share a screen.
  n=97
  while [ -e /tmp/.X11-unix/X$n ] || [ -e /tmp/.X$n-lock ]; do n=$((n + 1)); done
  Xvfb :$n -screen 0 2560x1600x24 >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY=:$n
  for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$n ] && break; sleep 0.1; done
  trap 'kill $xvfb_pid 2>/dev/null' EXIT
fi
# The first match also runs in the real window under the virtual display, beside the rest of the suite: it plays in
# real time, so it starts first and is collected last. Its shots and those of every scenario go to out/scenarios.
workbench=(dotnet tools/Workbench/bin/Debug/net10.0/Quorvane.Workbench.dll)
shots=out/scenarios
rm -rf "$shots"
window_pid=""
if [ -n "${DISPLAY:-}" ] && [ -f tests/scenarios/first-match.drive ]; then
  ( "${workbench[@]}" drive --window --out "$shots/first-match-window" tests/scenarios/first-match.drive \
    >"$out/first-match-window.txt" 2>&1; echo $? >"$out/first-match-window.rc.part"
    mv "$out/first-match-window.rc.part" "$out/first-match-window.rc" ) &
  window_pid=$!
fi

# The scenarios each play on a data folder and ports of their own, so several run at once; one that fails is played
# once more on its own afterwards, as failed tests are, and named as flaky when it passes then.
# A scenario that starts further clients plays on the real clock, paced to the game's frame rate, and spends most of
# its minutes waiting; one that plays alone runs its frames as fast as it can. So the paced ones start now, a few at
# a time, and play beside the tests; the busy ones follow the tests, a few at a time.
scenarios=(); paced=(); busy=()
for s in tests/scenarios/*.drive; do
  [ -f "$s" ] && grep -q '^# ci' "$s" || continue
  scenarios+=("$s")
  if grep -q '^client ' "$s"; then paced+=("$s"); else busy+=("$s"); fi
done
# The longest plays start first in their pool, so that none of them is left playing alone at its end; the rest follow
# in the order of their names.
longest=(online-ultimates online-police-four online-hide-catch services-restart-presence online-police-thief online-match online-asks friend-back-late
  online-hostile online-return-three online-police online-faults online-drops online-return online-relay-lagged
  online-respawn-lagged online-rounds online-relay online-capture online-zombie online-lagged party-tour-last party-tour
  online-alone online-unpaid quest-reset online-alone-crash services-hang shop-daily-limit)
mapfile -t paced < <(longest_first "${paced[@]}")
mapfile -t busy < <(longest_first "${busy[@]}")
# A paced play keeps little of a processor busy (each of its clients about a tenth, its services a little more) and
# its longest takes about seven minutes: a dozen at once end within about as long as that one. A busy one takes one
# or more.
at_once=${QUORVANE_SCENARIOS_AT_ONCE:-$(($(nproc) >= 12 ? 5 : 3))}
paced_at_once=${QUORVANE_PACED_AT_ONCE:-12}
# A play is over once it has left its status file; process numbers are not used, since on a busy machine they come
# round again and the shell may forget a child it started.
unfinished() { local n=0 s; for s in "$@"; do [ -f "$out/$(basename "$s" .drive).rc" ] || n=$((n + 1)); done; echo "$n"; }
play() {
  local name
  name=$(basename "$1" .drive)
  ( s0=$(now); "${workbench[@]}" drive --out "$shots/$name" "$1" >"$out/$name.txt" 2>&1; rc=$?
    echo "$(($(now) - s0)) $name" >"$out/$name.secs"; echo "$rc" >"$out/$name.rc.part"; mv "$out/$name.rc.part" "$out/$name.rc" ) &
}
# pool N FILE...: plays the files, N at a time, and waits for the last.
pool() {
  local at=$1 started=() s
  shift
  for s in "$@"; do
    while [ "$(unfinished "${started[@]}")" -ge "$at" ]; do sleep 0.5; done
    play "$s"; started+=("$s")
  done
  while [ "$(unfinished "$@")" -gt 0 ]; do sleep 0.5; done
}
t_paced=$(now)
( pool "$paced_at_once" "${paced[@]}"; echo "$(($(now) - t_paced))" >"$out/paced.part"; mv "$out/paced.part" "$out/paced.secs.all" ) &
paced_pool=$!

# The content check only reads the content, so it runs beside the tests too; its result is taken after them.
checking=""
if [ -d tools/Workbench/Check ] && [ "${QUORVANE_SKIP_CHECK:-}" != 1 ]; then
  checking=1
  ( s0=$(now); "${workbench[@]}" check >"$out/check.txt" 2>&1; rc=$?
    echo "$(($(now) - s0))" >"$out/check.took"; echo "$rc" >"$out/check.rc.part"; mv "$out/check.rc.part" "$out/check.rc" ) &
fi

# The client's tests run one at a time in their process (its statics), and its remote skill chains alone take most of
# their minutes: those run as three parts, each in a process of its own beside the rest. The filters share nothing and
# the last part takes whatever of the class the others leave, so every test runs once.
chains=Client.Tests.RemoteSkillChainTests
chain_parts=(
  "FullyQualifiedName~$chains.No_copy_refuses_a_chain_"
  "FullyQualifiedName~$chains.A_tag_flood_"
  "FullyQualifiedName~$chains.&FullyQualifiedName!~$chains.No_copy_refuses_a_chain_&FullyQualifiedName!~$chains.A_tag_flood_"
)
part_pids=()
for i in "${!chain_parts[@]}"; do
  dotnet test tests/Client.Tests --no-build -c Debug -nologo --filter "${chain_parts[$i]}" \
    --logger "trx;LogFileName=chains-$i.trx" --results-directory "$out" >"$out/chains-$i.txt" 2>&1 &
  part_pids+=($!)
done
# The shown lines are cut at 200, but the rest is still read, so a long list of failures never stops the run early.
dotnet test Quorvane.slnx --no-build -c Debug -nologo --filter "FullyQualifiedName!~$chains." --logger "trx" \
  --results-directory "$out" 2>&1 | tee "$out/log.txt" \
  | { grep -E "^(Passed|Failed)!|error|Error Message|\[FAIL\]" | head -200; cat >/dev/null; }
solution_rc=${PIPESTATUS[0]}
part_rcs=()
for pid in "${part_pids[@]}"; do wait "$pid"; part_rcs+=($?); done
# A run whose filter took nothing, or that left no results or failed to start, would drop its tests from the count
# unseen: the solution's run leaves one result file for each test project, each part of the chains one of its own.
unrun=0
solution_trx=()
for f in "$out"/*.trx; do [[ "$(basename "$f")" == chains-* ]] || solution_trx+=("$f"); done
projects=$(grep -c '<Project Path="tests/' Quorvane.slnx)
if run_unsound "the solution's test run" "$solution_rc" "$projects" "${solution_trx[@]}"; then unrun=$((unrun + 1)); fi
for i in "${!chain_parts[@]}"; do
  cat "$out/chains-$i.txt" >>"$out/log.txt"
  grep -E "^(Passed|Failed)!|error|Error Message|\[FAIL\]" "$out/chains-$i.txt" | head -50 | sed "s/\.dll (/.dll part $((i + 1)) of the chains (/"
  if run_unsound "part $((i + 1)) of the chains (${chain_parts[$i]})" "${part_rcs[$i]}" 1 "$out/chains-$i.trx"; then
    unrun=$((unrun + 1))
  fi
done
read -r passed failed < <(trx_counts "$out")
failed=$((failed + unrun))
if grep -qE "Test Run Aborted|crashed" "$out/log.txt"; then failed=$((failed + 1)); fi
# A test that failed is run once more on its own; a case of it that passes then is named as flaky, so it is seen and
# mended, and counted as passed. One that fails again stays failed.
if [ "$failed" -gt 0 ] && ! grep -qE "Test Run Aborted|crashed" "$out/log.txt"; then
  rerun_failed Quorvane.slnx "$out" "$out/rerun"
  passed=$((passed + rerun_fixed)); failed=$((failed - rerun_fixed))
fi

t_tests=$(now)
if [ -n "$checking" ]; then
  until [ -f "$out/check.rc" ]; do sleep 0.5; done
  if [ "$(cat "$out/check.rc")" = 0 ]; then passed=$((passed + 1)); else tail -30 "$out/check.txt"; failed=$((failed + 1)); fi
fi
t_check=$(now)
pool "$at_once" "${busy[@]}"
t_busy=$(now)
until [ -f "$out/paced.secs.all" ]; do sleep 0.5; done
t_scenarios=$(now)
for s in "${scenarios[@]}"; do
  name=$(basename "$s" .drive)
  if [ "$(cat "$out/$name.rc" 2>/dev/null)" = 0 ]; then passed=$((passed + 1));
  elif "${workbench[@]}" drive --out "$shots/$name" "$s" >"$out/$name-again.txt" 2>&1; then
    echo "flaky (passed when run again): $s"; echo "its first run:"; drive_failure "$out/$name.txt" 0
    passed=$((passed + 1))
  else
    echo "scenario failed: $s"; echo "its first run:"; drive_failure "$out/$name.txt" 0
    echo "its run again:"; drive_failure "$out/$name-again.txt"; failed=$((failed + 1)); fi
done
if [ -n "$window_pid" ]; then
  # The window library now and then fails to reach the display when several windows open at one moment, and then
  # crashes in its start; a window run that fails is played once more on its own, as the scenarios are.
  until [ -f "$out/first-match-window.rc" ]; do sleep 0.5; done
  if [ "$(cat "$out/first-match-window.rc")" = 0 ]; then passed=$((passed + 1));
  elif "${workbench[@]}" drive --window --out "$shots/first-match-window" tests/scenarios/first-match.drive \
    >"$out/first-match-window-again.txt" 2>&1; then
    echo "flaky (passed when run again): tests/scenarios/first-match.drive in the window"
    echo "its first run:"; drive_failure "$out/first-match-window.txt" 0; passed=$((passed + 1))
  else
    echo "scenario failed in the window: tests/scenarios/first-match.drive"
    echo "its first run:"; drive_failure "$out/first-match-window.txt" 0
    echo "its run again:"; drive_failure "$out/first-match-window-again.txt"; failed=$((failed + 1)); fi
  for shot in title lobby ready match result; do
    [ -f "$shots/first-match-window/$shot.png" ] || { echo "the window run took no $shot.png"; failed=$((failed + 1)); }
  done
fi
slowest=$(cat "$out"/*.secs 2>/dev/null | sort -rn | head -5 | awk '{printf "%s%s %d s", (NR > 1 ? ", " : ""), $2, $1}')
echo "times: build and format $((t_build - t0)) s, tests $((t_tests - t_build)) s," \
  "content check $(cat "$out/check.took" 2>/dev/null || echo 0) s beside them and $((t_check - t_tests)) s after them," \
  "scenarios alone $((t_busy - t_check)) s (${#busy[@]}, $at_once at once) and $((t_scenarios - t_busy)) s more until" \
  "the last with several clients ended, those with several clients" \
  "$(cat "$out/paced.secs.all" 2>/dev/null) s from the tests' start (${#paced[@]}, $paced_at_once at once);" \
  "slowest: $slowest; all $(($(now) - t0)) s"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
