namespace Orvanel.Game.Patch;

public sealed partial class PatchSystem
{
    public enum EStatus
    {
        None = 0,
        Init = 1,
        GetConfig = 2,
        GetIni = 3,
        Download = 4,
        Archive = 5,
        Completed = 6,
        Error = 7,
    }

    /// <summary>One package of the list: its name, its path below the platform root and the version the list gives.</summary>
    public sealed class ContentPackageInfo(string type, string downloadFileName, int lateVersion, string md5, long size)
    {
        public string _type = type;
        public string _downloadFileName = downloadFileName;
        public int _lateVersion = lateVersion;

        /// <summary>The package file's MD5 as the list gives it; empty when the list gives none.</summary>
        public string _md5 = md5;

        /// <summary>The package file's length in bytes as the list gives it; -1 when the list gives none.</summary>
        public long _size = size;

        public string _DownloadFileNameForMissing => _downloadFileName;

        /// <summary>The path when the installed version is older than the listed one, else empty.</summary>
        public string _DownloadFileNameForUpdate =>
            Orvanel.Engine.LocalStore.GetInt(VersionKeyOf(_type), 0) < _lateVersion ? _downloadFileName : "";

        /// <summary>The package's file name: name + ".uab".</summary>
        public string FileName => _type + GameAssetManager.CONTENT_PACKAGE_EXT;
    }
}
