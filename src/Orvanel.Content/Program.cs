if (Orvanel.Content.Packaging.PackagingCommand.TryRun(args, out int packagingExit)) return packagingExit;
return 0;
