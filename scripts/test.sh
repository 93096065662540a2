# ./moravel test. A process runs one world at a time, so the test classes are dealt out to several processes.

results=$root/artifacts/test-results
cores=$(getconf _NPROCESSORS_ONLN)
processes_per_project=$(((cores + 1) / 2))
longest_run=20m

run_tests() {
    cd "$root"
    rm -rf "$results"
    mkdir -p "$results"

    say "Building..."
    if ! dotnet build -warnaserror --verbosity quiet </dev/null; then
        echo "0 passed, 1 failed"
        exit 1
    fi

    (($#)) || check_formatting &
    dotnet artifacts/bin/Launcher/debug/Moravel.Launcher.dll samples </dev/null || true
    (($#)) || take_gallery en &
    (($#)) || take_gallery de &
    say "Testing..."
    plan_runs "$@" |
        xargs -r -L 1 -P "$cores" bash -c "$(declare -f run_classes); run_classes \"\$@\"" - "$results" "$longest_run"
    wait
    summarise
}

# Leaves a result in the same shape as a test run's.
check_formatting() {
    local failed=0
    dotnet format --verify-no-changes --no-restore </dev/null >"$results/Formatting.log" 2>&1 || failed=1
    echo "Total: 1, Errors: 0, Failed: $failed, Skipped: 0" >>"$results/Formatting.log"
    echo "$failed" >"$results/Formatting.exit"
}

take_gallery() {
    local language=$1 status=0
    timeout "$longest_run" dotnet artifacts/bin/Gallery/debug/Moravel.Gallery.dll artifacts/gallery "" "$language" \
        </dev/null >"$results/Gallery-$language.log" 2>&1 || status=$?
    echo "$status" >"$results/Gallery-$language.exit"
    echo "  Gallery-$language: ended with status $status; the pictures are in artifacts/gallery"
}

# Prints a line for each process to start: its name, its project and its classes.
plan_runs() {
    local file project wanted
    wanted=$(IFS='|'; echo "$*")
    for file in tests/*/*.csproj; do
        project=$(basename "$file" .csproj)
        [[ $project != Support && $project != Gallery ]] || continue
        dotnet "artifacts/bin/$project/debug/Moravel.$project.dll" -noLogo -noColor -list classes </dev/null |
            awk -v project="$project" -v processes="$processes_per_project" -v wanted="$wanted" '
                /^[A-Za-z_][A-Za-z0-9_.+]*$/ && $0 ~ wanted {
                    share = count++ % processes
                    classes[share] = classes[share] " -class " $0
                }
                END { for (share in classes) print project "-" (share + 1), project classes[share] }'
    done
}

run_classes() {
    local results=$1 longest_run=$2 name=$3 project=$4 status=0
    shift 4
    timeout "$longest_run" dotnet "artifacts/bin/$project/debug/Moravel.$project.dll" -noLogo -noColor "$@" \
        </dev/null >"$results/$name.log" 2>&1 || status=$?
    echo "$status" >"$results/$name.exit"
    echo "  $name: $(grep -o 'Total: .*' "$results/$name.log" || echo "ended with status $status")"
}

summarise() {
    local log total errors failures skips passed=0 failed=0 skipped=0
    local counts='Total: ([0-9]+), Errors: ([0-9]+), Failed: ([0-9]+), Skipped: ([0-9]+)'
    for log in "$results"/*.log; do
        [[ -f $log ]] || continue
        total=0 errors=0 failures=0 skips=0
        if [[ $(<"$log") =~ $counts ]]; then
            read -r total errors failures skips <<<"${BASH_REMATCH[*]:1}"
        elif [[ $(tail -n 1 "$log") =~ ^([0-9]+)\ passed,\ ([0-9]+)\ failed ]]; then
            total=$((BASH_REMATCH[1] + BASH_REMATCH[2])) failures=${BASH_REMATCH[2]}
        fi

        # A process that crashed or ran out of time has failed, whatever it had counted until then.
        if [[ $(<"${log%.log}.exit") != 0 ]]; then
            ((errors + failures)) || errors=1
            printf '\n== %s\n' "$(basename "$log" .log)"
            sed 's/^/  | /' "$log"
        fi
        passed=$((passed + total - failures - skips)) failed=$((failed + failures + errors)) skipped=$((skipped + skips))
    done

    ((skipped)) || skipped=
    echo "$passed passed, $failed failed${skipped:+, $skipped skipped}"
    ((failed == 0 && passed > 0))
}
