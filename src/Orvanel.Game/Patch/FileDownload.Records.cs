namespace Orvanel.Game.Patch;

public sealed partial class FileDownload
{
    public enum EResult
    {
        None = 0,
        Downloading = 1,
        Success = 2,
        Failure = 3,
    }

    /// <summary>The record handed to the listener: one per download, updated in place before each report.</summary>
    public sealed class ProgressEventArgs(string sourceURL)
    {
        public string _sourceURL = sourceURL;
        public float _downloadProgress;
        public EResult _eResult = EResult.None;
        public string _error = "";
        public int _responseCode = 200;

        /// <summary>The file name of the address without folder and extension; empty for an empty address.</summary>
        public string _Filename => _sourceURL.Length == 0 ? "" : Path.GetFileNameWithoutExtension(LastSegment(_sourceURL));

        public bool _IsWebError => _responseCode != 200;
    }
}
