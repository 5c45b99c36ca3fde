#!/usr/bin/env python3
"""Recomputes an Orvanel draw from its revealed seed, independently of the server's code.

The rule: commitment = SHA-256(seed bytes). For n = 0, 1, 2, ...: h = HMAC-SHA256(key = seed bytes,
message = ASCII "orvanel-draw-" + decimal n); x = the first 8 bytes of h as a big-endian unsigned integer;
W = the sum of the odds' weights; keep the first x below 2^64 - (2^64 mod W); r = x mod W; the character is the
first entry of the odds ("character:weight" pairs joined by ";", in order) whose running sum of weights exceeds r.

Usage:
  verify-draw.py --seed HEX --commit HEX --odds "1000:1;1001:1"        odds as text
  verify-draw.py --seed HEX --commit HEX --odds-file odds.json --kind 0 a saved odds page, or a file holding the text
  verify-draw.py --seed HEX --commit HEX --server URL --kind 0           the server's current odds page
  verify-draw.py --history URL_OR_FILE                                   every draw of a history page (.json)
Prints the outcome and whether the seed matches the commitment; exits 0 when every check holds, else 1.
"""
import argparse
import hashlib
import hmac
import json
import sys
import urllib.request

LABEL = "orvanel-draw-"


def outcome(seed: bytes, odds: str) -> int:
    entries = [(int(c), int(w)) for c, w in (pair.split(":") for pair in odds.split(";"))]
    total = sum(w for _, w in entries)
    limit = (1 << 64) - (1 << 64) % total
    n = 0
    while True:
        h = hmac.new(seed, (LABEL + str(n)).encode("ascii"), hashlib.sha256).digest()
        x = int.from_bytes(h[:8], "big")
        n += 1
        if x < limit:
            break
    r = x % total
    running = 0
    for character, weight in entries:
        running += weight
        if r < running:
            return character
    raise AssertionError("unreachable")


def read(source: str) -> str:
    if source.startswith(("http://", "https://")):
        with urllib.request.urlopen(source, timeout=30) as answer:
            return answer.read().decode("utf-8")
    with open(source, encoding="utf-8") as f:
        return f.read()


def odds_of(text: str, kind: int) -> str:
    text = text.strip()
    if not text.startswith("{"):
        return text
    for entry in json.loads(text)["LIST"]:
        if entry["KIND"] == kind:
            return entry["ODDS"]
    sys.exit(f"the odds page has no draw kind {kind}")


def check(seed_hex: str, commit: str, odds: str, expected=None) -> bool:
    seed = bytes.fromhex(seed_hex)
    matches = hashlib.sha256(seed).hexdigest() == commit.lower()
    got = outcome(seed, odds)
    line = f"outcome: {got}  commitment: {'matches' if matches else 'DOES NOT MATCH'}"
    if expected is not None:
        line += f"  server gave: {expected} ({'same' if got == expected else 'DIFFERENT'})"
    print(line)
    return matches and (expected is None or got == expected)


def main() -> int:
    p = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    p.add_argument("--seed")
    p.add_argument("--commit")
    p.add_argument("--odds")
    p.add_argument("--odds-file")
    p.add_argument("--server", help="the server's base address; its /v2/odds.json is read")
    p.add_argument("--kind", type=int, default=0, help="0 coin draw, 1 gem draw")
    p.add_argument("--expect", type=int, help="the character the server gave")
    p.add_argument("--history", help="a history page (/v2/draws/GAMEID.json), address or file")
    a = p.parse_args()
    if a.history:
        ok = True
        for draw in json.loads(read(a.history))["LIST"]:
            if draw["SEED"]:
                print(f"draw {draw['ID']}: ", end="")
                ok = check(draw["SEED"], draw["COMMIT"], draw["ODDS"], draw["ITEM_ID"]) and ok
        return 0 if ok else 1
    if not (a.seed and a.commit):
        p.error("--seed and --commit are needed (or --history)")
    if a.odds:
        odds = a.odds
    elif a.odds_file:
        odds = odds_of(read(a.odds_file), a.kind)
    elif a.server:
        odds = odds_of(read(a.server.rstrip("/") + "/v2/odds.json"), a.kind)
    else:
        p.error("give the odds: --odds, --odds-file or --server")
    return 0 if check(a.seed, a.commit, odds, a.expect) else 1


if __name__ == "__main__":
    sys.exit(main())
