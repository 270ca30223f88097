"""Checks that a player package holds what the game needs on its platform: the executable for the right processor,
the window library's native file, the content with the interface font, the player's note, and ReadyToRun code."""
import io
import struct
import sys
import tarfile
import zipfile

MACHO_CPU = {"x64": 0x01000007, "arm64": 0x0100000C}


def members(path):
    if path.endswith(".zip"):
        archive = zipfile.ZipFile(path)
        return {info.filename: (archive.read(info), info.external_attr >> 16) for info in archive.infolist() if not info.is_dir()}
    archive = tarfile.open(path)
    return {m.name: (archive.extractfile(m).read(), m.mode) for m in archive.getmembers() if m.isfile()}


def pe_sections(data):
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise ValueError("not a PE file")
    machine, count = struct.unpack_from("<HH", data, pe + 4)
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    table = optional + optional_size
    sections = [struct.unpack_from("<8sIIII", data, table + 40 * i) for i in range(count)]
    return machine, directories, sections


def file_offset(sections, rva):
    for _, size, address, raw_size, raw in sections:
        if address <= rva < address + max(size, raw_size):
            return raw + rva - address
    raise ValueError("address outside every section")


def is_ready_to_run(data):
    """A ReadyToRun assembly's CLI header points at a native header; a plain IL one leaves it empty."""
    _, directories, sections = pe_sections(data)
    cli_rva = struct.unpack_from("<I", data, directories + 14 * 8)[0]
    native_rva = struct.unpack_from("<I", data, file_offset(sections, cli_rva) + 64)[0]
    return native_rva != 0


def main(path, platform):
    name = path.rsplit("/", 1)[-1].rsplit(".tar.gz", 1)[0].rsplit(".zip", 1)[0]
    files = members(path)
    root = name + "/"
    faults = []

    def need(file):
        if root + file not in files or not files[root + file][0]:
            faults.append(f"missing {file}")
            return None
        return files[root + file]

    system, cpu = platform.split("-")
    exe, native = {"win": ("qelmo.exe", "raylib.dll"), "osx": ("qelmo", "libraylib.dylib"),
                   "linux": ("qelmo", "libraylib.so")}[system]
    for file in ("qelmo.dll", "content/levels.json", "content/melee.json", "content/ranged.json",
                 "content/sounds.json", "content/fonts/DejaVuSans-Bold.ttf", "content/fonts/DejaVu-LICENSE.txt",
                 "README.txt"):
        need(file)
    for file in (exe, native):
        entry = need(file)
        if entry is None:
            continue
        data, mode = entry
        if system == "win":
            if pe_sections(data)[0] != 0x8664:
                faults.append(f"{file} is not for x64")
            if file == exe and b"\x89PNG" not in data:
                faults.append(f"{file} carries no icon")
        elif system == "osx":
            magic, file_cpu = struct.unpack_from("<Ii", data, 0)
            if magic != 0xFEEDFACF or file_cpu != MACHO_CPU[cpu]:
                faults.append(f"{file} is not a Mach-O file for {cpu}")
        elif data[:4] != b"\x7fELF":
            faults.append(f"{file} is not an ELF file")
        if file == exe and system != "win" and not mode & 0o100:
            faults.append(f"{file} is not executable")
    for assembly in ("qelmo.dll", "Qelmo.Game.dll", "Qelmo.Engine.dll"):
        entry = need(assembly)
        if entry is not None and not is_ready_to_run(entry[0]):
            faults.append(f"{assembly} is not ReadyToRun-compiled")
    if "@" in files.get(root + "README.txt", (b"", 0))[0].decode("utf-8", "replace"):
        faults.append("README.txt still has a placeholder")
    if faults:
        raise SystemExit(f"{path}: " + "; ".join(faults))
    print(f"{path}: {exe}, {native}, content, font, note and ReadyToRun code for {platform}")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
