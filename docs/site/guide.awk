# Writes one section of README.md as a page of the reference site, so the guide has one source.
#   awk -f guide.awk -v section="Using the template library" -v title="..." [-v lead="..."] [-v labels="A|B"] \
#       out/api/*.yml README.md
# section: the README heading (## level) whose body is taken.
# title:   the page's heading; lead, when given, a paragraph under it.
# labels:  when given, only the body's labelled lists with these labels are kept (a label is a plain
#          line right before a list), each under a heading of its own; the body's other text is left out.
# A code span that names a type of the API becomes a link to its page, and `Type.Member` a link to
# the member when the type has it; the type names come from the metadata's table of contents.

FILENAME ~ /toc\.yml$/ {
    if ($1 == "-" && $2 == "uid:") { uid = $3 }
    else if ($1 == "name:") { name = substr($0, index($0, "name: ") + 6) }
    else if ($1 == "type:" && $2 != "Namespace") {
        # A short name two types share links to neither.
        if (name in types) { types[name] = "" } else { types[name] = uid }
    }
    next
}

# Every documented uid, and the overload uids (Type.Member*) that stand for a member of any signature.
FILENAME ~ /\.yml$/ {
    if (FNR == 1) { refs = 0 }
    if ($0 == "references:") { refs = 1 }
    if (!refs && $1 == "-" && $2 == "uid:") { uids[$3] = 1 }
    if (!refs && $1 == "overload:") { uids[$2] = 1 }
    next
}

$0 == "## " section { inside = 1; next }
inside && /^## / { inside = 0 }
inside { body[++n] = $0 }

END {
    if (n == 0) { print "guide.awk: README.md has no section \"" section "\"" > "/dev/stderr"; exit 1 }
    if (labels != "") { split(labels, wanted, "|"); for (i in wanted) { keep[wanted[i]] = 1 } }
    text = "# " title "\n"
    if (lead != "") { text = text "\n" lead "\n" }
    kept = (labels == "")
    for (i = 1; i <= n; i++) {
        line = body[i]
        if (labels != "" && line != "" && line !~ /^[- ]/ && body[i + 1] ~ /^- /) {
            kept = (line in keep)
            if (kept) { text = text "\n## " line "\n" }
            found[line] = 1
            continue
        }
        if (kept) { text = text line "\n" }
    }
    for (label in keep) {
        if (!(label in found)) { print "guide.awk: no list labelled \"" label "\" under \"" section "\"" > "/dev/stderr"; exit 1 }
    }
    printf "%s", link(text)
}

function link(s,    out, from, to, span, target) {
    out = ""
    while ((from = index(s, "`")) > 0) {
        to = index(substr(s, from + 1), "`")
        if (to == 0) { break }
        span = substr(s, from + 1, to - 1)
        target = uidof(span)
        out = out substr(s, 1, from - 1)
        if (target == "") { out = out "`" span "`" }
        else { out = out "[`" span "`](xref:" escape(target) ")" }
        s = substr(s, from + to + 1)
    }
    return out s
}

function uidof(span,    dot, type, member) {
    if (span in types) { return types[span] }
    sub(/\(.*\)$/, "", span)
    dot = index(span, ".")
    if (dot == 0) { return "" }
    type = substr(span, 1, dot - 1)
    member = substr(span, dot + 1)
    if (!(type in types) || types[type] == "" || member !~ /^[A-Za-z_][A-Za-z0-9_]*$/) { return "" }
    if ((types[type] "." member) in uids) { return types[type] "." member }
    if ((types[type] "." member "*") in uids) { return types[type] "." member "*" }
    return types[type]
}

# An xref's uid is read as a URL: the arity mark of a generic type and the overload star are escaped.
function escape(uid) {
    gsub(/`/, "%60", uid)
    gsub(/\*/, "%2A", uid)
    return uid
}
