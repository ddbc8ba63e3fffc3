# Reads the results a test run leaves in a folder of trx files, runs its failed tests once more, and orders the
# scenarios' plays. Sourced by test.sh.

# trx_counts FOLDER: prints "PASSED FAILED", summed over the runs whose results are in the folder.
trx_counts() {
  local passed=0 failed=0 f c p q
  for f in "$1"/*.trx; do
    [ -f "$f" ] || continue
    c=$(grep -o '<Counters [^>]*>' "$f" | head -1)
    p=$(sed -nE 's/.* passed="([0-9]+)".*/\1/p' <<<"$c"); q=$(sed -nE 's/.* failed="([0-9]+)".*/\1/p' <<<"$c")
    passed=$((passed + ${p:-0})); failed=$((failed + ${q:-0}))
  done
  echo "$passed $failed"
}

# trx_ran FILE: whether the result file is there and counts a test run; a run whose filter took nothing has none.
trx_ran() { grep -qE '<Counters total="[1-9]' "$1" 2>/dev/null; }

# run_unsound NAME RC WANT FILE...: whether a run cannot be counted by what its result files say, and if so prints
# why: fewer than WANT of its files count a test (a filter that took nothing, a project that left no results), or it
# ended with RC other than 0 while its files count no failed test. The test runner ends with 0 on a filter it cannot
# read, leaving results that count nothing.
run_unsound() {
  local name=$1 rc=$2 want=$3 ran=0 f
  shift 3
  for f in "$@"; do ! trx_ran "$f" || ran=$((ran + 1)); done
  [ $# -gt 0 ] || set -- /dev/null
  if [ "$ran" -lt "$want" ]; then
    echo "$name ran no test in $((want - ran)) of the $want result files it should leave"
  elif [ "$rc" -ne 0 ] && ! grep -qE '<Counters [^>]* failed="[1-9]' "$@" 2>/dev/null; then
    echo "$name ended with $rc and no failed test"
  else
    return 1
  fi
}

# longest_first FILE...: the scenario files, one a line, those named in the array longest first in its order and the
# rest after them in theirs; each file once, whether or not the list names it.
longest_first() {
  local n s
  for n in "${longest[@]}"; do for s in "$@"; do [ "$(basename "$s" .drive)" != "$n" ] || echo "$s"; done; done
  for s in "$@"; do [[ " ${longest[*]} " == *" $(basename "$s" .drive) "* ]] || echo "$s"; done
}

# trx_cases FOLDER OUTCOME: the name of each case with that outcome, one a line as the trx writes it: a theory's
# row carries its arguments, so each row is a case of its own.
trx_cases() {
  cat "$1"/*.trx 2>/dev/null | grep -o '<UnitTestResult [^>]*>' | grep -F "outcome=\"$2\"" \
    | sed -E 's/.* testName="([^"]*)".*/\1/'
}

# flaky_cases FIRST AGAIN: the cases that failed in the first run and passed when run again, one a line; a case run
# again and failed, or not run again, is not among them.
flaky_cases() {
  local n
  trx_cases "$1" Failed | while IFS= read -r n; do
    trx_cases "$2" Passed | grep -qxF -- "$n" && ! trx_cases "$2" Failed | grep -qxF -- "$n" && printf '%s\n' "$n"
  done
  return 0
}

# A case's name as it reads, for the log.
trx_unescape() { sed -e 's/&quot;/"/g' -e "s/&apos;/'/g" -e 's/&lt;/</g' -e 's/&gt;/>/g' -e 's/&amp;/\&/g'; }

# trx_message FOLDER NAME: the failure message of the failed case of that name (as the trx writes it), its lines
# as they stand, so a flaky case shows what it failed at.
trx_message() {
  cat "$1"/*.trx 2>/dev/null | TRX_KEY="testName=\"$2\"" awk '
    /<UnitTestResult / { on = index($0, ENVIRON["TRX_KEY"]) > 0 && index($0, "outcome=\"Failed\"") > 0; msg = 0 }
    on && /<Message>/ { msg = 1; sub(/.*<Message>/, "") }
    on && msg { done = sub(/<\/Message>.*/, ""); print; if (done) { msg = 0; on = 0 } }
  '
}

# rerun_failed TARGET FIRST AGAIN: runs the tests of TARGET (a solution or project) that had a failed case in the
# results in FIRST once more, their results to AGAIN, when they are few. A test is run again whole, every row of a
# theory with it, and each case is judged by its own name: one that passes then is named as flaky. Sets rerun_fixed
# to how many of the failed cases passed; 0 when nothing was run again or the run again was cut short.
rerun_failed() {
  local target=$1 first=$2 again=$3 tests filter flaky n
  rerun_fixed=0
  tests=$(trx_cases "$first" Failed | sed -E 's/^([^(]+).*/\1/' | sort -u)
  [ -n "$tests" ] && [ "$(wc -l <<<"$tests")" -le 10 ] || return 0
  filter=$(sed 's/^/FullyQualifiedName=/' <<<"$tests" | paste -sd'|')
  dotnet test "$target" --no-build -c Debug -nologo --filter "$filter" --logger "trx" --results-directory "$again" \
    >"$again.txt" 2>&1
  grep -qE "Test Run Aborted|crashed" "$again.txt" && return 0
  flaky=$(flaky_cases "$first" "$again")
  [ -n "$flaky" ] || return 0
  while IFS= read -r n; do
    trx_unescape <<<"$n" | sed 's/^/flaky (passed when run again): /'
    trx_message "$first" "$n" | head -12 | trx_unescape | sed 's/^/  its first run: /'
  done <<<"$flaky"
  rerun_fixed=$(wc -l <<<"$flaky")
}

# drive_failure LOG [ROWS]: what a scenario's run failed at, from what it printed: the step that failed and its
# message (a failed client's own step and message among it), then at most ROWS (12) of the screen's rows that show a
# text, and with 0 no screen at all. The widgets of a client's screen within the message are left out but for their texts. A run that printed
# no failed step shows its last lines.
drive_failure() {
  local shown
  shown=$(awk -v rows="${2:-12}" '
    /^(step failed|failed before the first step)/ { on = 1 }
    !on { next }
    /^(lobby states:|visible widgets:)/ { screen = 1; if (rows > 0) print; next }
    screen { if (/"/ && rows-- > 0) print; next }
    /^  [^ |]+\| +[^ ]+ \[-?[0-9]+,-?[0-9]+ [0-9]+x[0-9]+\]/ && !/"/ { next }
    { print }
  ' "$1")
  if [ -n "$shown" ]; then printf '%s\n' "$shown"; else tail -10 "$1"; fi
}
