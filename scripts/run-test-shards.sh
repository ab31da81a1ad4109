# Sourced by test.sh. Runs the built test assemblies side by side in several processes.
#
# The engine's state is static, so the tests of one assembly cannot share a process at once;
# they can, however, run in separate processes. Each test assembly's tests are listed from the
# build, grouped by class, and the classes are dealt into shards of about equal time (by the
# seconds in tests/test-times.tsv; a class not in it counts as DEFAULT_CLASS_SECONDS; a class
# longer than a shard's share is split by test, see run_one_shard). Every
# shard is its own `dotnet test` process with a filter naming its classes, and up to
# TEST_JOBS of them run at once, longest first. One more shard per assembly runs whatever no
# other shard names (a test class whose listed names could not be read as class names), so no
# test is ever left out. A shard whose process fails without a failed test reported (a crashed
# or hung test host) counts as one failed test.
#
# run_test_shards <log> <dll>...   prints each shard's result as it ends and, at the end,
# the totals in the variables shard_passed, shard_failed and shard_skipped.
# TEST_RECORD_TIMES=1 rewrites tests/test-times.tsv from this run's per-test durations;
# TEST_DRY_RUN=1 only lists the shards with their expected seconds.

DEFAULT_CLASS_SECONDS=3
# A shard's test host that runs longer than this is taken for hung: it is stopped and fails.
SHARD_HANG_TIMEOUT=15m

# Prints "class<TAB>test name" for every test of the assembly $1 (one test host run).
list_tests() {
    local dll="$1"
    dotnet test "$dll" --list-tests 2>&1 |
        awk '/^The following Tests are available:/ { on = 1; next }
             on && /^    [^ ]/ {
                 name = substr($0, 5)
                 class = name
                 sub(/\(.*/, "", class)         # theory arguments
                 sub(/\.[^.]*$/, "", class)     # the method
                 printf "%s\t%s\n", class, name
             }'
}

# A test name as a value in a test filter.
filter_value() {
    sed -E 's/([\\()&|=!~])/\\\1/g' <<<"$1"
}

# Runs one shard: $1 the shard's file (line 1 the assembly, line 2 its kind, then its entries),
# $2 the folder for its output. Kinds: "classes" (the classes named), "rest" (every test of no
# class named), "names" (the tests named) and "class-rest" (the class on line 3 but for the tests
# named after it: the last part of a class split by test, which so also takes any test whose
# name the filter could not match). Prints one line when it ends.
run_one_shard() {
    local shard="$1" out="$2"
    local dll kind filter name
    dll="$(sed -n 1p "$shard")"
    kind="$(sed -n 2p "$shard")"
    name="$(basename "$shard")"
    local entries=()
    mapfile -t entries < <(tail -n +3 "$shard")
    filter=""
    local entry first=1
    for entry in "${entries[@]}"; do
        case "$kind" in
            classes) filter="${filter:+$filter|}FullyQualifiedName~$entry." ;;
            rest) filter="${filter:+$filter&}FullyQualifiedName!~$entry." ;;
            names) filter="${filter:+$filter|}DisplayName=$(filter_value "$entry")" ;;
            class-rest)
                if [ "$first" = 1 ]; then
                    filter="FullyQualifiedName~$entry."
                else
                    filter="$filter&DisplayName!=$(filter_value "$entry")"
                fi
                ;;
        esac
        first=0
    done
    local args=(test "$dll" --blame-hang-timeout "$SHARD_HANG_TIMEOUT" --blame-hang-dump-type none)
    [ -n "$filter" ] && args+=(--filter "$filter")
    [ "${TEST_RECORD_TIMES:-}" = 1 ] && args+=(--logger "trx;LogFileName=$name.trx" --results-directory "$out/trx")
    local start=$SECONDS status=0
    dotnet "${args[@]}" >"$out/$name.log" 2>&1 || status=$?
    echo "$status" >"$out/$name.status"
    local summary
    summary="$(grep -E '^[[:space:]]*(Passed|Failed)![[:space:]]+-[[:space:]]+Failed:' "$out/$name.log" | tail -1 || true)"
    summary="${summary#"${summary%%[![:space:]]*}"}"
    [ -z "$summary" ] && summary="no tests reported"
    echo "  $name ($kind, $((SECONDS - start)) s, exit $status): $summary"
}

run_test_shards() {
    local log="$1"
    shift
    local jobs="${TEST_JOBS:-}"
    if [ -z "$jobs" ]; then
        jobs="$(nproc 2>/dev/null || echo 4)"
    fi
    local work
    work="$(mktemp -d)"
    local times_file=tests/test-times.tsv times=/dev/null
    [ -f "$times_file" ] && times="$times_file"

    # List every assembly's tests at once, each in its own test host.
    local i=0 dll
    for dll in "$@"; do
        list_tests "$dll" >"$work/tests.$i" &
        i=$((i + 1))
    done
    wait

    # Deal the tests into shards. The whole run's time over twice the jobs gives a shard's
    # share. A class longer than a share is split by test into parts of about a share each, one
    # shard apiece; the other classes of an assembly go, longest first, into as many shards as
    # their time holds shares (at least one), each to the shard with the least time so far.
    local total
    total=0
    i=0
    for dll in "$@"; do
        local base
        base="$(basename "$dll" .dll)"
        awk -F'\t' -v base="$base" -v dflt="$DEFAULT_CLASS_SECONDS" '
            FILENAME == ARGV[1] { if ($1 == base) t[$2] = $3; next }
            { n[$1]++ }
            END { for (c in n) printf "%s\t%s\t%d\n", c, (c in t) ? t[c] : dflt, n[c] }' \
            "$times" "$work/tests.$i" | sort -t$'\t' -k2,2gr -k1,1 >"$work/weights.$i"
        total="$(awk -F'\t' -v t="$total" '{ t += $2 } END { printf "%d", t + 0.5 }' "$work/weights.$i")"
        i=$((i + 1))
    done
    local share=$(( (total + 2 * jobs - 1) / (2 * jobs) ))
    [ "$share" -lt 20 ] && share=20

    mkdir -p "$work/shards" "$work/out"
    i=0
    for dll in "$@"; do
        local base
        base="$(basename "$dll" .dll)"
        awk -F'\t' -v share="$share" -v dir="$work/shards" -v base="$base" -v dll="$dll" '
            FILENAME == ARGV[1] {
                if ($2 > share && $3 > 1) { split_parts[$1] = int(($2 + share - 1) / share); if (split_parts[$1] > $3) split_parts[$1] = $3; part_seconds[$1] = $2 / split_parts[$1] }
                else { whole[++classes] = $1; seconds[classes] = $2; rest_seconds += $2 }
                next
            }
            ($1 in split_parts) { seen[$1]++; member[$1, seen[$1]] = $2; next }
            END {
                shards = 0
                for (c in split_parts) {
                    k = split_parts[c]
                    for (p = 1; p <= k; p++) {
                        file = sprintf("%s/%s.%02d", dir, base, ++shards)
                        print dll > file
                        if (p < k) print "names" > file
                        else { print "class-rest" > file; print c > file }
                        for (m = 1; m <= seen[c]; m++) {
                            # A test goes to the part m picks; the last part lists the others to leave out.
                            owner = (m - 1) % k + 1
                            if ((p < k && owner == p) || (p == k && owner != k)) print member[c, m] > file
                        }
                        close(file)
                        printf "%s\t%f\n", file, part_seconds[c]
                    }
                }
                n = int((rest_seconds + share / 2) / share)
                if (n < 1) n = 1
                if (n > classes) n = classes
                for (k = 0; k < n; k++) { load[k] = 0; bin[k] = sprintf("%s/%s.%02d", dir, base, ++shards); print dll > bin[k]; print "classes" > bin[k] }
                for (j = 1; j <= classes; j++) {
                    best = 0
                    for (k = 1; k < n; k++) if (load[k] < load[best]) best = k
                    load[best] += seconds[j]
                    print whole[j] > bin[best]
                }
                for (k = 0; k < n; k++) { close(bin[k]); printf "%s\t%f\n", bin[k], load[k] }
            }' \
            "$work/weights.$i" "$work/tests.$i" >>"$work/loads"
        # The catch-all: every test of the assembly that no listed class names.
        { echo "$dll"; echo rest; cut -f1 "$work/weights.$i"; } >"$work/shards/$base.rest"
        printf '%s\t%s\n' "$work/shards/$base.rest" 0 >>"$work/loads"
        i=$((i + 1))
    done

    if [ "${TEST_DRY_RUN:-}" = 1 ]; then
        # Only show the shards: their expected seconds, kind and first entries.
        sort -t$'\t' -k2,2gr "$work/loads" | while IFS=$'\t' read -r file seconds; do
            printf '  %s %6.1f s %s: %s entries\n' "$(basename "$file")" "$seconds" "$(sed -n 2p "$file")" "$(($(wc -l <"$file") - 2))"
        done
        shard_passed=0 shard_failed=0 shard_skipped=0
        rm -rf "$work"
        return 0
    fi
    echo "Running $(wc -l <"$work/loads") test shards, $jobs at a time:" | tee -a "$log"
    export -f run_one_shard filter_value
    export SHARD_HANG_TIMEOUT
    sort -t$'\t' -k2,2gr "$work/loads" | cut -f1 |
        xargs -P "$jobs" -I{} bash -c 'run_one_shard "$1" "$2"' _ {} "$work/out" | tee -a "$log"

    shard_passed=0
    shard_failed=0
    shard_skipped=0
    local shard
    for shard in "$work"/shards/*; do
        local name status line p f s
        name="$(basename "$shard")"
        status="$(cat "$work/out/$name.status" 2>/dev/null || echo 1)"
        line="$(grep -E '^[[:space:]]*(Passed|Failed)![[:space:]]+-[[:space:]]+Failed:' "$work/out/$name.log" 2>/dev/null | tail -1 || true)"
        p=0 f=0 s=0
        if [ -n "$line" ]; then
            p="$(sed -E 's/.*Passed: *([0-9]+).*/\1/' <<<"$line")"
            f="$(sed -E 's/.*Failed: *([0-9]+).*/\1/' <<<"$line")"
            s="$(sed -E 's/.*Skipped: *([0-9]+).*/\1/' <<<"$line")"
        fi
        if [ "$status" -ne 0 ] || [ "$f" -ne 0 ]; then
            {
                echo
                echo "==== $name (exit $status) ===="
                cat "$work/out/$name.log"
            } | tee -a "$log"
        fi
        if [ "$status" -ne 0 ] && [ "$f" -eq 0 ]; then
            # The host crashed, hung or never started: none of its tests can count as passed.
            echo "  $name: the test process failed with exit $status and reported no failed test" | tee -a "$log"
            f=1
        fi
        shard_passed=$((shard_passed + p))
        shard_failed=$((shard_failed + f))
        shard_skipped=$((shard_skipped + s))
    done

    if [ "${TEST_RECORD_TIMES:-}" = 1 ]; then
        record_test_times "$work/out/trx" "$times_file"
    fi
    rm -rf "$work"
}

# Rewrites $2 ("assembly<TAB>class<TAB>seconds") from the per-test durations of the trx files in $1.
record_test_times() {
    local trx="$1" out="$2"
    {
        echo "# Seconds each test class took in one run (TEST_RECORD_TIMES=1 ./test.sh); test.sh deals classes into shards by them."
        for file in "$trx"/*.trx; do
            local base
            base="$(basename "$file" .trx)"
            base="${base%.*}"
            grep -o '<UnitTestResult [^>]*>' "$file" |
                sed -E 's/.* testName="([^"]*)".* duration="([0-9]+):([0-9]+):([0-9.]+)".*/\1\t\2\t\3\t\4/' |
                awk -F'\t' -v base="$base" '{
                    name = $1; sub(/\(.*/, "", name); sub(/\.[^.]*$/, "", name)
                    t[name] += $2 * 3600 + $3 * 60 + $4
                } END { for (c in t) printf "%s\t%s\t%.1f\n", base, c, t[c] }'
        done | sort
    } >"$out.new" && mv "$out.new" "$out"
}
